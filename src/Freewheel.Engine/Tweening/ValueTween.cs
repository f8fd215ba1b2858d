/*
 * Animates one property by storing its start and end as two four-component vectors and blending
 * between them. The first pass of ApplyPass reads the start through Read; that pass and later ones
 * turn time into an eased fraction and hand it to Write. Read, Write and To must agree on one
 * layout per Property, Axis and RotateMode, so a new kind of property needs a matching arm in both
 * switches. Instances are pooled: TweenSystem calls Reset before an instance goes back on the free
 * list.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Color = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Engine.Tweening;

/// <summary>
/// Moves one property from the value it has when the tween first plays to an end value. Every kind keeps its
/// values in a <see cref="Vector4"/> (scalars in X, quaternions as XYZW), so one pooled class serves them all.
/// </summary>
internal sealed class ValueTween : TweenNode
{
    internal TweenProperty Property;
    internal Ease Ease = Easing.Default;
    /// <summary>
    /// Held untyped so one class fits all kinds; the casts in Read and Write need a Func or Action
    /// of exactly the type Property implies. ColorAlpha takes Color delegates, not float ones.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Transform? Transform;
    internal Material? Material;
    internal string MaterialProperty = Material.ColorProperty;

    /// <summary>0..2 for a single axis of a position or scale; -1 for the whole vector.</summary>
    internal int Axis = -1;

    internal RotateMode RotateMode;
    internal Vector4 From;
    /// <summary>
    /// Laid out as Read fills From: a single axis has its end value in X whichever axis it is, and
    /// LiteralAngles expects Euler angles rather than a quaternion.
    /// </summary>
    internal Vector4 To;
    /// <summary>
    /// Set only after Read succeeds, and then kept, so later passes blend from the same start
    /// instead of from values the tween wrote itself.
    /// </summary>
    private bool _captured;

    /// <summary>
    /// Dropping the delegates, transform and material keeps a pooled tween from holding them alive,
    /// and clearing _captured makes the next use read its own start.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        Ease = Easing.Default;
        Getter = null;
        Setter = null;
        Transform = null;
        Material = null;
        MaterialProperty = Material.ColorProperty;
        Axis = -1;
        RotateMode = RotateMode.Shortest;
        From = default;
        To = default;
        _captured = false;
    }

    protected override void ApplyPass(double time)
    {
        if (!_captured)
        {
            From = Read();
            _captured = true;
        }
        // A zero duration jumps to the end without dividing by it, and a time within TimeEpsilon
        // of the end counts as exactly 1, so rounding cannot leave the property just short. Time
        // 0.5 of duration 2 gives 0.25.
        float progress = Duration <= 0f || time + TimeEpsilon >= Duration ? 1f : (float)(time / Duration);
        Write(Easing.Evaluate(Ease, progress));
    }

    private Vector4 Read() => Property switch
    {
        TweenProperty.Float => Scalar(((Func<float>)Getter!)()),
        TweenProperty.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0, 0),
        TweenProperty.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0),
        TweenProperty.Color => ((Func<Color>)Getter!)().ToVector4(),
        TweenProperty.ColorAlpha => Scalar(((Func<Color>)Getter!)().A),
        TweenProperty.Position => ReadVector(Transform!.Position),
        TweenProperty.LocalPosition => ReadVector(Transform!.LocalPosition),
        TweenProperty.LocalScale => ReadVector(Transform!.LocalScale),
        TweenProperty.Rotation => ReadRotation(Transform!.Rotation),
        TweenProperty.LocalRotation => ReadRotation(Transform!.LocalRotation),
        TweenProperty.MaterialColor => Material!.GetColor(MaterialProperty).ToVector4(),
        TweenProperty.MaterialAlpha => Scalar(Material!.GetColor(MaterialProperty).A),
        _ => throw new InvalidOperationException($"Unknown tween property {Property}."),
    };

    private void Write(float eased)
    {
        var v = Vector4.Lerp(From, To, eased);
        switch (Property)
        {
            case TweenProperty.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenProperty.Color:
                ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.ColorAlpha:
                // Only alpha: a colour tween running beside this one keeps its red, green and blue.
                ((Action<Color>)Setter!)(((Func<Color>)Getter!)().WithAlpha(v.X));
                break;
            case TweenProperty.Position:
                // The current vector is read back so a single-axis tween leaves the other two axes
                // as they are now, not as they were at the start.
                Transform!.Position = WriteVector(Transform.Position, v);
                break;
            case TweenProperty.LocalPosition:
                Transform!.LocalPosition = WriteVector(Transform.LocalPosition, v);
                break;
            case TweenProperty.LocalScale:
                Transform!.LocalScale = WriteVector(Transform.LocalScale, v);
                break;
            case TweenProperty.Rotation:
                Transform!.Rotation = WriteRotation(eased);
                break;
            case TweenProperty.LocalRotation:
                Transform!.LocalRotation = WriteRotation(eased);
                break;
            case TweenProperty.MaterialColor:
                Material!.SetColor(MaterialProperty, new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.MaterialAlpha:
                // Reads the colour afresh at each write, so changes made to red, green and blue
                // meanwhile survive.
                Material!.SetColor(MaterialProperty, Material.GetColor(MaterialProperty).WithAlpha(v.X));
                break;
        }
    }

    private static Vector4 Scalar(float value) => new(value, 0, 0, 0);

    private Vector4 ReadVector(Vector3 value) => Axis switch
    {
        0 => Scalar(value.X),
        1 => Scalar(value.Y),
        2 => Scalar(value.Z),
        _ => new Vector4(value, 0),
    };

    /// <summary>
    /// With Axis 1, a current (1, 2, 3) and v.X of 5 give (1, 5, 3).
    /// </summary>
    private Vector3 WriteVector(Vector3 current, Vector4 v) => Axis switch
    {
        0 => current with { X = v.X },
        1 => current with { Y = v.X },
        2 => current with { Z = v.X },
        _ => new Vector3(v.X, v.Y, v.Z),
    };

    private Vector4 ReadRotation(Quaternion q) => RotateMode == RotateMode.Shortest
        ? new Vector4(q.X, q.Y, q.Z, q.W)
        : new Vector4(EulerAngles.FromQuaternion(q), 0);

    private Quaternion WriteRotation(float eased)
    {
        if (RotateMode == RotateMode.LiteralAngles)
        {
            // Blending the angles themselves keeps whole turns: from 0 to 720, an eased 0.25
            // stands at 180.
            var angles = Vector4.Lerp(From, To, eased);
            return EulerAngles.ToQuaternion(new Vector3(angles.X, angles.Y, angles.Z));
        }
        var from = new Quaternion(From.X, From.Y, From.Z, From.W);
        var to = new Quaternion(To.X, To.Y, To.Z, To.W);
        // Slerp takes the shorter arc, so whole turns are lost here.
        return Quaternion.Slerp(from, to, eased);
    }
}
