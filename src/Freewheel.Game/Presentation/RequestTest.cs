using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>Downloads the picture at <see cref="url"/> into its image when the scene starts, without waiting for it.</summary>
public sealed class RequestTest : Component, IFirstFrame
{
    public string url = "";
    private Image? _image;

    /// <summary>Scene data.</summary>
    public void Configure(string pictureUrl, Image image)
    {
        url = pictureUrl;
        _image = image;
    }

    public void OnFirstFrame()
    {
        if (_image != null) Runtime.Platform.Portal.Images.DownloadInto(url, _image, Runtime.MainThread);
    }
}
