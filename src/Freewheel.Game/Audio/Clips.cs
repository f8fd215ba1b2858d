using Freewheel.Engine.Audio;

namespace CodeBase.Audio;

/// <summary>The game's music and sound-effect clips, each found by its field's name.</summary>
public sealed class Clips
{
    // Music
    public AudioClip? backgroundMusic;
    public AudioClip? garageMusic;

    // Sound
    public AudioClip? jump;
    public AudioClip? checkpoint;
    public AudioClip? death;
    public AudioClip? winSound;
    public AudioClip? trampolineBounce;
    public AudioClip? speedBoost;

    private Dictionary<string, AudioClip?> allClips = [];

    /// <summary>A new name-to-clip map of all eight clips in table order, also kept in <see cref="allClips"/>.</summary>
    public Dictionary<string, AudioClip?> AllClips
    {
        get
        {
            allClips = new Dictionary<string, AudioClip?>
            {
                [nameof(backgroundMusic)] = backgroundMusic,
                [nameof(garageMusic)] = garageMusic,
                [nameof(jump)] = jump,
                [nameof(checkpoint)] = checkpoint,
                [nameof(death)] = death,
                [nameof(winSound)] = winSound,
                [nameof(trampolineBounce)] = trampolineBounce,
                [nameof(speedBoost)] = speedBoost,
            };
            return allClips;
        }
    }
}
