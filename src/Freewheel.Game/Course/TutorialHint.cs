using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Course;

/// <summary>A tip shown in the message banner the first time the bike reaches its marker.</summary>
public sealed class TutorialHint : Component
{
    // Scene data.
    internal MessageController _messages = null!;
    internal string _text = "";

    private bool _shown;

    public void Show()
    {
        if (_shown) return;
        _shown = true;
        _messages.ShowMessage(_text, Color.White);
    }
}
