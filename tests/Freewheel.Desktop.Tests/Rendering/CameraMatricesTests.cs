/*
 * Checks the matrices of CameraMatrices by sending known points through them and looking at where
 * they land. ToNdc does the work for the perspective tests: it joins view and projection for a
 * camera at Eye, transforms a world point and divides by W. The tests for a point behind the
 * camera and for the orthographic box transform their points directly.
 */
using System.Numerics;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>The engine's x-right, y-up, z-forward world seen through OpenGL's conventions.</summary>
public sealed class CameraMatricesTests
{
    private static readonly Vector3 Eye = new(0, 6, -14);

    private static Vector3 ToNdc(Vector3 world, Quaternion rotation)
    {
        // System.Numerics multiplies row vectors from the left, so the view has to come before the
        // projection.
        var viewProjection = CameraMatrices.View(Eye, rotation) * CameraMatrices.Perspective(60, 16f / 9f, 0.1f, 500f);
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        // Dividing by a negative W would mirror a point behind the camera into the picture, so
        // such a point fails here.
        Assert.True(clip.W > 0, "the point should be in front of the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Right_up_and_ahead_of_the_camera_land_right_up_and_inside_the_depth_range()
    {
        var lookingAhead = Transform.LookRotation(Vector3.UnitZ, Vector3.UnitY);

        // At depth 10 half the picture is 10 · tan 30° ≈ 5.77 high and 10.26 wide, so 2 to the
        // right lands near x = 0.19 and 2 up near y = 0.35, both clear of the 0.1 limit.
        var right = ToNdc(Eye + new Vector3(2, 0, 10), lookingAhead);
        var up = ToNdc(Eye + new Vector3(0, 2, 10), lookingAhead);
        var centre = ToNdc(Eye + new Vector3(0, 0, 10), lookingAhead);

        Assert.True(right.X > 0.1f && MathF.Abs(right.Y) < 1e-4f);
        Assert.True(up.Y > 0.1f && MathF.Abs(up.X) < 1e-4f);
        Assert.InRange(centre.Z, -1f, 1f);
        Assert.Equal(0, centre.X, 4);
    }

    [Fact]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range()
    {
        var ahead = Quaternion.Identity;

        Assert.Equal(-1f, ToNdc(Eye + new Vector3(0, 0, 0.1f), ahead).Z, 3);
        Assert.Equal(1f, ToNdc(Eye + new Vector3(0, 0, 500f), ahead).Z, 3);
    }

    [Fact]
    public void A_point_behind_the_camera_is_behind_it()
    {
        // ToNdc is of no use here, because it asserts a positive W.
        var viewProjection = CameraMatrices.View(Eye, Quaternion.Identity) * CameraMatrices.Perspective(60, 1, 0.1f, 500f);

        Assert.True(Vector4.Transform(new Vector4(Eye - Vector3.UnitZ, 1), viewProjection).W < 0);
    }

    [Fact]
    public void An_outward_face_towards_the_camera_is_counter_clockwise_once_its_winding_is_reversed()
    {
        // A square facing the camera (normal −z): cross(b − a, c − a) points out of it, as engine meshes wind.
        Vector3 a = new(-1, 5, 0), b = new(-1, 7, 0), c = new(1, 7, 0);
        // With b − a = (0, 2, 0) and c − a = (2, 2, 0) the cross product's z is −4, towards the
        // camera.
        Assert.True(Vector3.Cross(b - a, c - a).Z < 0);
        var ahead = Quaternion.Identity;

        // Uploaded as a, c, b: OpenGL keeps counter-clockwise triangles on screen.
        var (p0, p1, p2) = (ToNdc(a, ahead), ToNdc(c, ahead), ToNdc(b, ahead));
        // Twice the triangle's signed area; with y up, a positive value means counter-clockwise.
        float signedArea = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);

        Assert.True(signedArea > 0);
    }

    [Fact]
    public void Orthographic_maps_its_box_to_the_unit_cube()
    {
        var ortho = CameraMatrices.Orthographic(30, 30, 0.1f, 160);

        // View space looks down −z, so the far plane at 160 lies at z = −160. The corner at 30
        // reaches exactly 1, which makes the first two arguments half sizes.
        var corner = Vector4.Transform(new Vector4(30, -30, -160, 1), ortho);
        var nearCentre = Vector4.Transform(new Vector4(0, 0, -0.1f, 1), ortho);

        Assert.Equal(1f, corner.X / corner.W, 4);
        Assert.Equal(-1f, corner.Y / corner.W, 4);
        Assert.Equal(1f, corner.Z / corner.W, 4);
        Assert.Equal(-1f, nearCentre.Z, 4);
    }
}
