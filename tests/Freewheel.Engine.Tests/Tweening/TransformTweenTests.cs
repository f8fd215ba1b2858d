/*
 * Checks tweens that drive transforms, materials and plain vectors through a running engine. A
 * test builds its own TweenWorld, starts tweens on objects made in it, then steps whole frames of
 * 0.02 s and compares the driven values. Tweens do not move anything until frames run, so setup
 * such as parenting and start angles has to come before the stepping. Values on the way are
 * compared with a tolerance, while position, scale and colour ends are compared exactly.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;
using Color = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Literal angles interpolate the numbers themselves, so after 0.3 s the turn is 0.3 × 359 =
    /// 107.7 degrees. The shortest path to 359 is one degree backwards, so half-way it stands at
    /// -0.5, read back as 359.5.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.LiteralAngles, 0.3f, 107.7f)]
    [InlineData(RotateMode.LiteralAngles, 0.5f, 179.5f)]
    [InlineData(RotateMode.LiteralAngles, 1f, 359f)]
    [InlineData(RotateMode.Shortest, 0.5f, 359.5f)]
    public void A_turn_to_359_degrees_goes_the_long_way_only_with_literal_angles(RotateMode mode, float seconds, float expectedY)
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        world.Tweens.RotateLocal(obj.Transform, new Vector3(0, 359, 0), 1f, mode).SetEase(Ease.Linear);
        world.Seconds(seconds);
        Assert.Equal(expectedY, obj.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Literal_angles_beyond_360_turn_more_than_once_and_restart_each_pass()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        world.Tweens.RotateLocal(obj.Transform, new Vector3(0, 720, 0), 1f, RotateMode.LiteralAngles)
            .SetEase(Ease.Linear).SetLoops(Tween.Forever);
        // 720 degrees in one second is 14.4 per frame, so ten frames give 144 and twenty give 288.
        world.Seconds(0.2f);
        Assert.Equal(144f, obj.Transform.LocalEulerAngles.Y, 1);
        world.Seconds(0.2f);
        Assert.Equal(288f, obj.Transform.LocalEulerAngles.Y, 1);
        // The total is now 1.02 s, one frame into the second pass. The time left over carries
        // across the loop, which gives 0.02 × 720 = 14.4 counted from the start angle again.
        world.Seconds(0.62f);
        Assert.Equal(14.4f, obj.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_shortest_path_crosses_zero_instead_of_turning_back()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        obj.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        // No mode is passed, so this also pins the shortest path as the default. From 350 to 10 is
        // 20 degrees forward: 4 after 0.2 s gives 354, and 12 after 0.6 s gives 362, read as 2.
        world.Tweens.RotateLocal(obj.Transform, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        world.Seconds(0.2f);
        Assert.Equal(354f, obj.Transform.LocalEulerAngles.Y, 1);
        world.Seconds(0.4f);
        Assert.Equal(2f, obj.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_level()
    {
        var world = new TweenWorld();
        var parent = world.NewObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 30);
        var flag = world.NewObject("flag");
        flag.Transform.SetParent(parent.Transform);
        flag.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        // The target is a world rotation, so the local rotation has to end as the inverse of the
        // parent's turn rather than at zero.
        world.Tweens.Rotate(flag.Transform, Vector3.Zero, 0.5f);
        world.Seconds(0.5f);
        var q = flag.Transform.Rotation;
        // A quaternion and its negative describe the same rotation, so only the size of the dot
        // product counts.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Quaternion.Identity)) > 0.99999f, $"world rotation {q}");
    }

    [Fact]
    public void Position_local_position_and_scale_tweens_reach_their_ends()
    {
        var world = new TweenWorld();
        var parent = world.NewObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var a = world.NewObject("a");
        // Without keeping the world pose, the child's local position is not adjusted for the
        // parent's offset of 10 on X.
        a.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var b = world.NewObject("b");
        world.Tweens.Move(a.Transform, new Vector3(1, 2, 3), 0.5f);
        world.Tweens.MoveLocal(b.Transform, new Vector3(-1, 0, 4), 0.5f);
        world.Tweens.Scale(b.Transform, new Vector3(1.1f, 1.1f, 1.1f), 0.5f);
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        // World X 1 under a parent at X 10 is local 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(-1, 0, 4), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), b.Transform.LocalScale);
    }

    [Fact]
    public void A_single_axis_tween_leaves_the_other_axes_to_others()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        world.Tweens.MoveLocalAxis(obj.Transform, TweenAxis.Y, 0.5f, 0.4f);
        world.Tweens.ScaleAxis(obj.Transform, TweenAxis.Y, 0.3f, 0.4f);
        world.Tweens.MoveAxis(obj.Transform, TweenAxis.Z, -2f, 0.4f);
        world.Frames(10);
        // Half-way through the 20 frames other code writes X. A tween that wrote back a whole
        // stored vector would undo this, so each axis tween may replace only its own component.
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { X = 7 };
        world.Frames(10);
        Assert.Equal(new Vector3(7, 0.5f, -2), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 0.3f, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void Material_tweens_change_the_named_colour_or_only_the_alpha()
    {
        var world = new TweenWorld();
        var material = new Material("flash", Color.White);
        world.Tweens.Recolor(material, new Color(1, 0.5f, 0, 1), 0.2f, Material.EmissionColorProperty);
        // Linear easing makes the alpha exactly predictable: five of ten frames take it from 1 to
        // 0.5.
        world.Tweens.Fade(material, 0f, 0.2f).SetEase(Ease.Linear);
        world.Frames(5);
        material.Color = new Color(0, 0, 1, material.Color.A); // someone recolours while it fades
        Assert.Equal(0.5f, material.Color.A, 3);
        world.Frames(5);
        // The blue written half-way survives because the fade changes alpha alone, and the
        // emission tween works on a separate property.
        Assert.Equal(new Color(0, 0, 1, 0), material.Color);
        Assert.Equal(new Color(1, 0.5f, 0, 1), material.EmissionColor);
        // An unknown property name is refused by the call itself, before any frame runs.
        Assert.Throws<ArgumentException>(() => world.Tweens.Recolor(material, Color.Black, 1f, "_Glow"));
    }

    [Fact]
    public void An_alpha_fade_beside_a_colour_tween_on_one_image_keeps_both_effects()
    {
        var world = new TweenWorld();
        var color = Color.White;
        Func<Color> get = () => color;
        Action<Color> set = c => color = c;
        // Both tweens read and write the same variable. This one ends with alpha 1, so the later
        // fade must set alpha after it in each frame and leave red, green and blue as it found
        // them.
        world.Tweens.To(get, set, new Color(1, 0, 0, 1), 0.4f);
        world.Tweens.Fade(get, set, 0.25f, 0.4f);
        world.Seconds(0.4f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), color);
    }

    [Fact]
    public void Vector_tweens_through_a_getter_and_setter_reach_their_ends()
    {
        var world = new TweenWorld();
        var anchored = new Vector2(5, 5);
        var velocity = Vector3.Zero;
        // OutBack overshoots its end before settling, so the exact comparison below shows that the
        // last frame lands on the end value itself.
        world.Tweens.To(() => anchored, v => anchored = v, new Vector2(-5, 15), 0.3f).SetEase(Ease.OutBack);
        world.Tweens.To(() => velocity, v => velocity = v, new Vector3(1, 2, 3), 0.3f).SetEase(Ease.InOutSine);
        world.Seconds(0.3f);
        Assert.Equal(new Vector2(-5, 15), anchored);
        Assert.Equal(new Vector3(1, 2, 3), velocity);
    }

    [Fact]
    public void Transform_and_material_tweens_have_their_object_as_target()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        var material = new Material("m", Color.White);
        // The target is the transform, not the scene object that owns it. It matters because
        // killing by target matches on this reference; a getter and setter tween has none until
        // one is set.
        Assert.Same(obj.Transform, world.Tweens.MoveLocal(obj.Transform, Vector3.One, 1f).Target);
        Assert.Same(material, world.Tweens.Fade(material, 0f, 1f).Target);
        Assert.Null(world.ValueTo(1f, 1f).Target);
    }
}
