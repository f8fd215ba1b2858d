using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>A fade of a whole interface group that scenes drive (bound to controls or triggers).</summary>
public sealed class GroupAlphaAnimation : Component
{
    private CanvasGroup? _group;
    private float _duration;

    /// <summary>Scene data.</summary>
    public void Configure(CanvasGroup group, float duration)
    {
        _group = group;
        _duration = duration;
    }

    /// <summary>Fades the group to <paramref name="amount"/>, kept to 0..1. Not linked to the object: the fade plays out.</summary>
    public void Fade(float amount)
    {
        var group = _group!;
        Runtime.Tweening.To(() => group.Alpha, a => group.Alpha = a, Math.Clamp(amount, 0f, 1f), _duration);
    }
}
