using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Audio;

/// <summary>The ear of the game: a pause switch and a master volume applied after every mixer group.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    /// <summary>While paused, every source is silent and holds its position.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume, 0..1; NaN is refused with an error line and the volume stays as it was.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) Log.Error("Audio: master volume NaN refused.");
            else _volume = Math.Clamp(value, 0f, 1f);
        }
    }
}
