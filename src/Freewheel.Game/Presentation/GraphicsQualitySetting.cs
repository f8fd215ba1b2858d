using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Storage;

namespace CodeBase.Presentation;

/// <summary>
/// The graphics preset the player chose, kept in the preferences as an int (0 low, 1 medium, 2 high). A
/// player who never chose has no entry, so the window's own default (low on a software renderer) applies
/// until they do.
/// </summary>
public static class GraphicsQualitySetting
{
    public const string KEY = "GraphicsQuality";

    /// <summary>The stored choice; null when there is none, or when what is stored names no preset.</summary>
    public static GraphicsQuality? Stored(IPreferencesStore preferences)
    {
        if (!preferences.HasKey(KEY)) return null;
        int value = preferences.GetInt(KEY, -1);
        return value is >= (int)GraphicsQuality.Low and <= (int)GraphicsQuality.High ? (GraphicsQuality)value : null;
    }

    /// <summary>Applies <paramref name="quality"/> from the next frame on and stores it as the player's choice.</summary>
    public static void Choose(GameRuntime runtime, GraphicsQuality quality)
    {
        runtime.Rendering.Quality = quality;
        runtime.Platform.Preferences.SetInt(KEY, (int)quality);
    }
}
