using Freewheel.Engine.Audio;

namespace CodeBase.Audio.Synthesis;

/// <summary>
/// Every sound of the game, synthesised once per process on first use (clips are immutable, so every
/// runtime shares them).
/// </summary>
public sealed class GameSounds
{
    public const int SAMPLE_RATE = AudioMixer.DefaultSampleRate;

    private static readonly Lazy<GameSounds> Shared = new(() => new GameSounds(SAMPLE_RATE));

    private GameSounds(int rate)
    {
        // The two music loops are most of the work; they are drawn side by side.
        AudioClip? background = null, garage = null;
        Parallel.Invoke(
            () => background = BackgroundMusicTrack.Make("backgroundMusic", rate),
            () => garage = GarageMusicTrack.Make("garageMusic", rate));
        BackgroundMusic = background!;
        GarageMusic = garage!;
        Jump = JumpSound.Make("jump", rate);
        Checkpoint = CheckpointSound.Make("checkpoint", rate);
        Death = DeathSound.Make("death", rate);
        WinSound = Synthesis.WinSound.Make("winSound", rate);
        TrampolineBounce = TrampolineBounceSound.Make("trampolineBounce", rate);
        SpeedBoost = SpeedBoostSound.Make("speedBoost", rate);
        Pedaling = PedalingLoopSound.Make("pedaling", rate);
    }

    public static GameSounds Instance => Shared.Value;

    public AudioClip BackgroundMusic { get; }

    public AudioClip GarageMusic { get; }

    public AudioClip Jump { get; }

    public AudioClip Checkpoint { get; }

    public AudioClip Death { get; }

    public AudioClip WinSound { get; }

    public AudioClip TrampolineBounce { get; }

    public AudioClip SpeedBoost { get; }

    /// <summary>The bike's looping pedalling sound.</summary>
    public AudioClip Pedaling { get; }
}
