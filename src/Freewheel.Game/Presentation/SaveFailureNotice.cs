using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Storage;

namespace CodeBase.Presentation;

/// <summary>
/// Tells the player on the message banner that settings and progress are not being saved (a full disk,
/// another program holding the file): when saving first fails, and again in a new scene while it still
/// does. The game goes on either way.
/// </summary>
public sealed class SaveFailureNotice : Component, IFirstFrame
{
    public const string MESSAGE_KEY = "Messages/Saving failed";

    private static readonly Color MessageColor = Color.FromHex("#FFB4A8");

    // Scene data.
    public MessageController? _messages;
    internal string _message = "";

    private FailSafePreferencesStore? _store;
    private Action<string>? _onSavingFailed;

    public void OnFirstFrame()
    {
        _store = Runtime.Platform.Preferences as FailSafePreferencesStore;
        if (_store == null) return;
        // A failure before this scene (in the boot scene, or a scene ago) is said here once more.
        if (_store.SavesFailing) Show();
        _onSavingFailed = _ => Show();
        _store.SavingFailed += _onSavingFailed;
    }

    protected override void OnDestroy()
    {
        if (_store != null && _onSavingFailed != null) _store.SavingFailed -= _onSavingFailed;
    }

    private void Show() => _messages?.ShowMessage(_message, MessageColor);
}
