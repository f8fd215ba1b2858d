/*
 * Checks the culling maths: which spheres a frustum built from a view-projection matrix keeps, and
 * which sphere encloses a transformed box.
 */
using System.Numerics;
using Freewheel.Desktop.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    // At the origin looking along +z, 90° vertical field of view, square picture, 1 to 100 m.
    private static readonly Frustum View = new(
        CameraMatrices.View(Vector3.Zero, Quaternion.Identity) * CameraMatrices.Perspective(90, 1, 1, 100));

    /// <summary>
    /// At depth 10 the side planes are 10 from the axis, so a centre at 12 lies 2/√2 ≈ 1.41
    /// outside: radius 0.5 is dropped, radius 3 is kept. Along the axis, 100.4 − 0.5 still reaches
    /// the far plane at 100, and 0.5 + 0.6 passes the near plane at 1 while 0.5 + 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, 150, 0.5f, false)]
    [InlineData(0, 0, 100.4f, 0.5f, true)]
    [InlineData(12, 0, 10, 0.5f, false)]
    [InlineData(-12, 0, 10, 0.5f, false)]
    [InlineData(0, 12, 10, 0.5f, false)]
    [InlineData(12, 0, 10, 3f, true)]
    [InlineData(0, 0, 0.5f, 0.2f, false)]
    [InlineData(0, 0, 0.5f, 0.6f, true)]
    public void Spheres_are_kept_unless_wholly_outside(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, View.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_bounding_sphere_follows_position_rotation_and_the_largest_scale()
    {
        var pose = Matrix4x4.CreateScale(1, 3, 1)
                   * Matrix4x4.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)
                   * Matrix4x4.CreateTranslation(5, 0, 0);

        // The box's centre (1, 0, 0) turns to (0, 1, 0) and moves to (5, 1, 0). Its half length 1
        // grows by the largest scale, 3, although the box extends only along x, where the scale is
        // 1.
        var (centre, radius) = Frustum.BoundingSphere(new Vector3(0, 0, 0), new Vector3(2, 0, 0), pose);

        Assert.Equal(5f, centre.X, 4);
        Assert.Equal(1f, centre.Y, 4);
        Assert.Equal(3f, radius, 4);
    }
}
