/*
 * Drives a text banner through one tween sequence on a canvas group's alpha. Configure must run
 * first, since it stores the text and group and builds the alpha accessors that each message
 * reuses. Each ShowMessage call resets the banner and replaces the running sequence.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>A banner that fades a message in, shows it for 5 seconds and fades it out; a new message cuts the old one short.</summary>
public sealed class MessageController : Component
{
    private const float FADE_SECONDS = 0.2f;
    private const float SHOW_SECONDS = 5f;

    private Text? _message;
    private CanvasGroup? _canvasGroup;
    private Sequence _sequence;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;

    /// <summary>Scene data.</summary>
    public void Configure(Text message, CanvasGroup canvasGroup)
    {
        _message = message;
        _canvasGroup = canvasGroup;
        _getAlpha = () => canvasGroup.Alpha;
        _setAlpha = a => canvasGroup.Alpha = a;
    }

    public void ShowMessage(string message, Color color)
    {
        _canvasGroup!.Alpha = 0f;
        _message!.Value = message;
        _message.Color = color;
        // Left running, the older sequence would keep writing the same alpha and fade the new
        // message out early.
        if (_sequence.IsActive) _sequence.Kill();

        var tweens = Runtime.Tweening;
        // The whole run takes 0.2 + 5 + 0.2 = 5.4 seconds.
        _sequence = tweens.NewSequence()
            .Append(tweens.To(_getAlpha!, _setAlpha!, 1f, FADE_SECONDS))
            .AppendInterval(SHOW_SECONDS)
            .Append(tweens.To(_getAlpha!, _setAlpha!, 0f, FADE_SECONDS))
            .SetLink(SceneObject);
    }
}
