using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Course;

/// <summary>
/// The short flash of a booster pad: a copy of the pad's mesh rises half a metre while it glows up and
/// fades in and out again, 0.4 s in all.
/// </summary>
public sealed class BoostEffect : Component, IFirstFrame
{
    private const float DURATION = 0.4f;
    private const float FADE_IN_DURATION = 0.3f;
    private const float RISE = 0.5f;

    // Settings, set by the course.
    internal MeshRenderer _meshRenderer = null!;
    internal Color _endEmissionColor;

    private MeshRenderer _effectMesh = null!;
    private Vector3 _initialPos;
    private Sequence _sequence;
    private Action _resetEffect = null!;

    /// <summary>A flash is running (a finished one no longer counts).</summary>
    public bool IsPlaying => _sequence.IsActive;

    void IFirstFrame.OnFirstFrame()
    {
        _resetEffect = ResetEffect;
        var source = _meshRenderer.Transform;
        var copy = new SceneObject(Runtime, _meshRenderer.SceneObject.Name + " Flash");
        copy.Transform.SetPositionAndRotation(source.Position, source.Rotation);
        copy.Transform.SetParent(Transform);
        _effectMesh = copy.AddComponent<MeshRenderer>();
        _effectMesh.Mesh = _meshRenderer.Mesh;
        _effectMesh.Material = _meshRenderer.Material ?? new Material(copy.Name, Color.White);
        _effectMesh.MakeMaterialUnique();
        _effectMesh.CastShadows = false;
        _initialPos = copy.Transform.LocalPosition;
        ResetEffect();
    }

    public void Play()
    {
        if (_sequence.IsActive)
        {
            _sequence.Kill();
            ResetEffect();
            return;
        }
        var tweening = Runtime.Tweening;
        var material = _effectMesh.Material!;
        _sequence = tweening.NewSequence()
            .Append(tweening.Recolor(material, _endEmissionColor, DURATION, Material.EmissionColorProperty))
            .Join(tweening.MoveLocalAxis(_effectMesh.Transform, TweenAxis.Y, RISE, DURATION).SetEase(Ease.InQuad))
            .Join(tweening.Fade(material, 1f, FADE_IN_DURATION).SetEase(Ease.InQuad))
            .Insert(FADE_IN_DURATION, tweening.Fade(material, 0f, DURATION - FADE_IN_DURATION))
            .AppendCallback(_resetEffect)
            .SetLink(SceneObject);
    }

    // The copy rests invisible on the pad between flashes (an opaque copy would cover the pad).
    private void ResetEffect()
    {
        _effectMesh.Transform.LocalPosition = _initialPos;
        var material = _effectMesh.Material!;
        material.SetColor(Material.ColorProperty, Color.White.WithAlpha(0f));
        material.SetColor(Material.EmissionColorProperty, Color.Black);
    }
}
