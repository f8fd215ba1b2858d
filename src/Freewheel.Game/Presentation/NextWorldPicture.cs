using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>The part of a house advertisement that shows the world after the one being ridden; the parts it lacks stay as built.</summary>
public sealed class NextWorldPicture
{
    // Scene data; every picture part is optional (the banner has the label and one tile).
    internal NextWorldLook[] _worlds = [];
    internal Image? _sky;
    internal Image? _horizon;
    internal Image? _sun;
    internal Image? _hill;
    internal Image? _ground;
    internal Image? _road;
    internal Text? _label;

    /// <summary>Shows world <paramref name="number"/> (1-based).</summary>
    public void Show(int number)
    {
        var look = _worlds[number - 1];
        if (_sky != null) _sky.Color = look.Sky;
        if (_horizon != null) _horizon.Color = look.Horizon;
        if (_sun != null) _sun.Color = look.Sun;
        if (_hill != null) _hill.Color = Color.Lerp(look.Ground, look.Horizon, 0.35f) * 0.92f;
        if (_ground != null) _ground.Color = look.Ground;
        if (_road != null) _road.Color = look.Road;
        if (_label != null) _label.Value = look.Label;
    }

    /// <summary>The world after the one with build index <paramref name="activeScene"/>, the first after the last (and outside any world).</summary>
    public static int After(int activeScene, int worldCount) => Math.Clamp(activeScene, 1, worldCount) % worldCount + 1;
}
