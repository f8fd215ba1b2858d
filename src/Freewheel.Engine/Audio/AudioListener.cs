namespace Freewheel.Engine.Audio;

/// <summary>The ear of the game: a pause switch and a master volume applied after every mixer group.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    /// <summary>While paused, every source is silent and holds its position.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }
}
