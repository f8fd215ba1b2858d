using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Course;

/// <summary>
/// A platform that drops away a moment after the bike touches it and comes back two seconds later; a red
/// touch effect grows and fades over it while it counts down.
/// </summary>
public sealed class DisappearingPlatform : Component, IFirstFrame, ITriggerEnter
{
    private const float WarnSeconds = 0.8f;
    private const float DropSeconds = 0.2f;
    private const float GoneSeconds = 2f;
    private const float DropDistance = 1f;
    private const float EffectGrowth = 1.2f;
    // How far the trigger reaches above and below the platform: the bike hovers on its springs with its
    // lowest collider about 0.4 above the surface it rides on.
    private const float TriggerReach = 0.5f;

    /// <summary>The warning flash a touch sets off: opaque red, which it starts from and goes back to.</summary>
    public static readonly Color TouchEffectColor = new(1f, 0f, 0f, 1f);

    internal Transform _touchEffectTransfrom = null!;
    internal Transform _touchEffectContainer = null!;
    internal MeshRenderer _touchEffectRenderer = null!;
    internal MeshRenderer _platformMesh = null!;
    internal MeshCollider _collider = null!;
    internal BoxCollider _trigger = null!;
    // The engine keeps the mesh on its renderer; this is the renderer whose mesh gives the platform's size.
    internal MeshRenderer _meshFilter = null!;
    internal bool _isDisappear;

    // Kept so that a cycle's sequence does not build new delegates.
    private Action _vanish = null!;
    private Action _reappear = null!;
    private Action _finish = null!;
    // Stage pieces share their materials: the fades work on this platform's own copies, made before the
    // ride so a touch allocates nothing.
    private Material _platformMaterial = null!;
    private Material _touchEffectMaterial = null!;

    public void OnFirstFrame()
    {
        var bounds = _platformMesh.Mesh!;
        var centre = (bounds.BoundsMin + bounds.BoundsMax) / 2f;
        _trigger.Center = centre;
        _touchEffectContainer.LocalPosition = centre;

        var mesh = _meshFilter.Mesh!;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        _trigger.Size = size;
        _touchEffectTransfrom.LocalScale = size;
        _trigger.Size = size + new Vector3(0, 2 * TriggerReach, 0);

        _vanish = () => SetSolid(false);
        _reappear = () => SetSolid(true);
        _finish = Finish;
        _platformMaterial = _platformMesh.MakeMaterialUnique();
        _touchEffectMaterial = _touchEffectRenderer.MakeMaterialUnique();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_isDisappear || BikeCollider.Of(other) == null) return;
        Disappear();
    }

    private void Disappear()
    {
        _isDisappear = true;
        float y0 = Transform.LocalPosition.Y;
        var tweening = Runtime.Tweening;
        var platformMaterial = _platformMaterial;

        _touchEffectContainer.SceneObject.SetActive(true);
        tweening.NewSequence()
            .Append(tweening.Scale(_touchEffectContainer, new Vector3(EffectGrowth), WarnSeconds))
            .Join(tweening.Fade(_touchEffectMaterial, 0f, WarnSeconds).SetEase(Ease.OutCirc))
            .AppendCallback(_vanish)
            .Append(tweening.MoveLocalAxis(Transform, TweenAxis.Y, y0 - DropDistance, DropSeconds))
            .Join(tweening.Fade(platformMaterial, 0f, DropSeconds))
            .AppendInterval(GoneSeconds)
            .AppendCallback(_reappear)
            .Append(tweening.MoveLocalAxis(Transform, TweenAxis.Y, y0, DropSeconds))
            .Join(tweening.Fade(platformMaterial, 1f, DropSeconds))
            .AppendCallback(_finish)
            .SetLink(SceneObject);
    }

    private void SetSolid(bool solid)
    {
        _trigger.Enabled = solid;
        _collider.Enabled = solid;
    }

    private void Finish()
    {
        _touchEffectContainer.SceneObject.SetActive(false);
        _touchEffectContainer.LocalScale = Vector3.One;
        _touchEffectMaterial.SetColor(Material.ColorProperty, TouchEffectColor);
        _isDisappear = false;
    }
}
