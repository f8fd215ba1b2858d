using CodeBase.Content;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Timing;

/// <summary>Shows whether the run counts, as one of two images, and on request says so in a message.</summary>
public sealed class ResultValidityView : Component, IFirstFrame
{
    public const string INVALID_TEXT_KEY = "Messages/not Included in leaderboard";
    public const string VALID_TEXT_KEY = "Messages/Included in leaderboard";

    // Scene data.
    internal SceneObject _validImage = null!;
    internal SceneObject _invalidImage = null!;
    internal MessageController _messageController = null!;
    internal ResultValidity _resultValidity = null!;
    internal Color _validColor;
    internal Color _invalidColor;

    public void OnFirstFrame()
    {
        _resultValidity.onValidityChanged += UpdateImage;
        UpdateImage();
    }

    /// <summary>Bound to a control in the scene.</summary>
    public void ShowMessage()
    {
        bool invalid = _resultValidity.ResultIsInvalid;
        string text = Localized.Text(Runtime, invalid ? INVALID_TEXT_KEY : VALID_TEXT_KEY);
        _messageController.ShowMessage(text, invalid ? _invalidColor : _validColor);
    }

    private void UpdateImage()
    {
        bool invalid = _resultValidity.ResultIsInvalid;
        _validImage.SetActive(!invalid);
        _invalidImage.SetActive(invalid);
    }
}
