using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Color = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Engine.Tweening;

// The ways to start a tween. Each goes from the property's value when the tween first plays to the end value
// given here, in `duration` seconds with the default ease. Tweens of a transform or a material have that
// object as their target; tweens through a getter and setter have none until SetTarget. Delegates passed in
// are kept until the tween ends: cache them to create tweens without allocating.
public sealed partial class TweenSystem
{
    /// <summary>A float through a getter and a setter (any property: a bike's top speed, a group's alpha...).</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Through(TweenProperty.Float, getter, setter, new Vector4(end, 0, 0, 0), duration);

    /// <summary>A 2-vector through a getter and a setter (an interface rectangle's anchored position...).</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Through(TweenProperty.Vector2, getter, setter, new Vector4(end, 0, 0), duration);

    /// <summary>A 3-vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Through(TweenProperty.Vector3, getter, setter, new Vector4(end, 0), duration);

    /// <summary>A colour through a getter and a setter (an interface image...).</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Through(TweenProperty.Color, getter, setter, end.ToVector4(), duration);

    /// <summary>Only the alpha of a colour through a getter and a setter; red, green and blue are read fresh every frame.</summary>
    public Tween Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Through(TweenProperty.ColorAlpha, getter, setter, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>The world position.</summary>
    public Tween Move(Transform transform, Vector3 end, float duration) =>
        OfTransform(TweenProperty.Position, transform, new Vector4(end, 0), duration);

    /// <summary>One axis of the world position; the other two stay free for others to change.</summary>
    public Tween MoveAxis(Transform transform, TweenAxis axis, float end, float duration) =>
        OfAxis(TweenProperty.Position, transform, axis, end, duration);

    /// <summary>The position relative to the parent.</summary>
    public Tween MoveLocal(Transform transform, Vector3 end, float duration) =>
        OfTransform(TweenProperty.LocalPosition, transform, new Vector4(end, 0), duration);

    /// <summary>One axis of the position relative to the parent.</summary>
    public Tween MoveLocalAxis(Transform transform, TweenAxis axis, float end, float duration) =>
        OfAxis(TweenProperty.LocalPosition, transform, axis, end, duration);

    /// <summary>The local scale.</summary>
    public Tween Scale(Transform transform, Vector3 end, float duration) =>
        OfTransform(TweenProperty.LocalScale, transform, new Vector4(end, 0), duration);

    /// <summary>One axis of the local scale.</summary>
    public Tween ScaleAxis(Transform transform, TweenAxis axis, float end, float duration) =>
        OfAxis(TweenProperty.LocalScale, transform, axis, end, duration);

    /// <summary>The world rotation, to the Euler angles <paramref name="end"/> (degrees).</summary>
    public Tween Rotate(Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        OfRotation(TweenProperty.Rotation, transform, end, duration, mode);

    /// <summary>The rotation relative to the parent, to the Euler angles <paramref name="end"/> (degrees).</summary>
    public Tween RotateLocal(Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        OfRotation(TweenProperty.LocalRotation, transform, end, duration, mode);

    /// <summary>A colour property of a material ("_Color" unless named, or "_EmissionColor").</summary>
    public Tween Recolor(Material material, Color end, float duration, string property = Material.ColorProperty)
    {
        var tween = OfMaterial(TweenProperty.MaterialColor, material, property, duration);
        tween.To = end.ToVector4();
        return Handle(tween);
    }

    /// <summary>The alpha of a material's main colour ("_Color").</summary>
    public Tween Fade(Material material, float alpha, float duration)
    {
        var tween = OfMaterial(TweenProperty.MaterialAlpha, material, Material.ColorProperty, duration);
        tween.To = new Vector4(alpha, 0, 0, 0);
        return Handle(tween);
    }

    /// <summary>An empty sequence; build it at once with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence NewSequence()
    {
        var node = TakeSequence();
        Register(node);
        return new Sequence(node);
    }

    private static Tween Handle(TweenNode node) => new(node, node.Version);

    private Tween Through(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = NewValue(property, duration, target: null);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.To = end;
        return Handle(tween);
    }

    private Tween OfTransform(TweenProperty property, Transform transform, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = NewValue(property, duration, transform);
        tween.Transform = transform;
        tween.To = end;
        return Handle(tween);
    }

    private Tween OfAxis(TweenProperty property, Transform transform, TweenAxis axis, float end, float duration)
    {
        if (axis is < TweenAxis.X or > TweenAxis.Z) throw new ArgumentOutOfRangeException(nameof(axis), axis, "Unknown axis.");
        var tween = OfTransform(property, transform, new Vector4(end, 0, 0, 0), duration);
        ((ValueTween)tween.Node!).Axis = (int)axis;
        return tween;
    }

    private Tween OfRotation(TweenProperty property, Transform transform, Vector3 end, float duration, RotateMode mode)
    {
        var q = EulerAngles.ToQuaternion(end);
        var to = mode == RotateMode.Shortest ? new Vector4(q.X, q.Y, q.Z, q.W) : new Vector4(end, 0);
        var tween = OfTransform(property, transform, to, duration);
        ((ValueTween)tween.Node!).RotateMode = mode;
        return tween;
    }

    private ValueTween OfMaterial(TweenProperty property, Material material, string colorProperty, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.GetColor(colorProperty); // an unknown property fails here, not frames later in the tween stage
        var tween = NewValue(property, duration, material);
        tween.Material = material;
        tween.MaterialProperty = colorProperty;
        return tween;
    }

    private ValueTween NewValue(TweenProperty property, float duration, object? target)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be finite and not negative.");
        var tween = TakeValueTween();
        tween.Property = property;
        tween.Duration = duration;
        tween.Target = target;
        Register(tween);
        return tween;
    }
}
