/*
 * Checks how transforms turn Euler angles into rotations and how parented transforms derive their
 * world pose. The angle tests go through EulerAngles or Transform.Euler and compare the turned
 * vectors, since several angle triples can give one rotation. The hierarchy tests build small
 * parent chains in a fresh runtime, move one level and read another, so a pose kept from before a
 * move would show up as a wrong position. Vector results are compared by Near.
 */
using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference vector, not its separate components, so
    /// small errors on several axes add up.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward to +x
    [InlineData(-90, 0, 0, 0, 1, 0)]    // pitch up (negative x) turns forward to +y
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll leaves forward alone
    public void Euler_angles_turn_forward_as_the_axes_say(float x, float y, float z, float fx, float fy, float fz)
    {
        var runtime = TestRuntime.Create();
        var t = new SceneObject(runtime, "t").Transform;
        t.Euler = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Angles may come back as another triple, so 370 need not return as 370; only the range and
    /// the rotation count. A quaternion and its negative describe the same rotation, hence the
    /// absolute dot product, where 0.9999 allows about 1.6 degrees of difference.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(80, 370, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);
        Assert.InRange(back.X, 0, 360);
        Assert.InRange(back.Y, 0, 360);
        Assert.InRange(back.Z, 0, 360);
        var again = EulerAngles.ToQuaternion(back);
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back} does not give the same rotation");
    }

    [Fact]
    public void Roll_is_applied_before_pitch_and_pitch_before_yaw()
    {
        var q = EulerAngles.ToQuaternion(new Vector3(30, 40, 50));
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * MathF.PI / 180));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathF.PI / 180));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Axes.Up, 40 * MathF.PI / 180));
        Near(stepwise, Vector3.Transform(v, q));
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_their_world_pose_when_reparented()
    {
        var runtime = TestRuntime.Create();
        var parent = new SceneObject(runtime, "parent").Transform;
        var child = new SceneObject(runtime, "child").Transform;
        // Parented while the parent still stands at the origin, the child has (0, 0, 2) as both
        // its local and its world position. The parent's 90 degree yaw then turns that offset to
        // (2, 0, 0), and adding (5, 0, 0) gives (7, 0, 0).
        child.Position = new Vector3(0, 0, 2);
        child.SetParent(parent);
        parent.Position = new Vector3(5, 0, 0);
        parent.Euler = new Vector3(0, 90, 0);
        Near(new Vector3(7, 0, 0), child.Position);
        Near(new Vector3(0, 0, 2), child.LocalPosition);

        child.SetParent(null, keepWorldPose: true);
        Near(new Vector3(7, 0, 0), child.Position);
    }

    [Fact]
    public void A_grandchild_follows_every_move_whichever_level_was_read_in_between()
    {
        var runtime = TestRuntime.Create();
        var root = new SceneObject(runtime, "root").Transform;
        var middle = new SceneObject(runtime, "middle").Transform;
        var leaf = new SceneObject(runtime, "leaf").Transform;
        middle.SetParent(root);
        leaf.SetParent(middle);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        middle.LocalPosition = new Vector3(0, 1, 0);
        Near(new Vector3(0, 1, 1), leaf.Position);

        // Moves stacked up before any read, then a read of the middle only, then of the leaf.
        root.Position = new Vector3(1, 0, 0);
        root.Position = new Vector3(2, 0, 0);
        root.Euler = new Vector3(0, 90, 0);
        Near(new Vector3(2, 1, 0), middle.Position);
        Near(new Vector3(3, 1, 0), leaf.Position);
        root.Position = new Vector3(4, 0, 0);
        Near(new Vector3(5, 1, 0), leaf.Position);
        // The middle's own yaw turns the leaf's offset to +x, and the root's yaw turns that on to
        // -z: (4, 1, 0) + (0, 0, -1). Both yaws add up to 180 degrees, so forward ends at -z.
        middle.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(4, 1, -1), leaf.Position);
        Near(-Vector3.UnitZ, leaf.Forward);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_up()
    {
        var q = Transform.LookRotation(new Vector3(1, 0, 1), Axes.Up);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Axes.Up, Vector3.Transform(Axes.Up, q));
    }
}
