using Freewheel.Engine.Audio;
using Freewheel.Engine.Logging;

namespace CodeBase.Audio.Synthesis;

/// <summary>
/// Every sound of the game, made once per process (clips are immutable, so every runtime shares them). The
/// clips exist at once but start pending: they are synthesised on worker threads, so the game starts silent
/// and each sound becomes playable as it is done, while the main thread never waits.
/// </summary>
public sealed class GameSounds
{
    public const int SAMPLE_RATE = AudioMixer.DefaultSampleRate;

    private const int CHANNELS = 2;

    private static readonly Lazy<GameSounds> Shared = new(() => new GameSounds(SAMPLE_RATE));

    private GameSounds(int rate)
    {
        BackgroundMusic = AudioClip.Pending("backgroundMusic", CHANNELS, rate);
        GarageMusic = AudioClip.Pending("garageMusic", CHANNELS, rate);
        Jump = AudioClip.Pending("jump", CHANNELS, rate);
        Checkpoint = AudioClip.Pending("checkpoint", CHANNELS, rate);
        Death = AudioClip.Pending("death", CHANNELS, rate);
        WinSound = AudioClip.Pending("winSound", CHANNELS, rate);
        TrampolineBounce = AudioClip.Pending("trampolineBounce", CHANNELS, rate);
        SpeedBoost = AudioClip.Pending("speedBoost", CHANNELS, rate);
        Pedaling = AudioClip.Pending("pedaling", CHANNELS, rate);

        // The two music loops are most of the work, so each has a thread; the effects share a third, the
        // pedalling first since the bike plays it from the first frame of a world.
        Ready = Task.WhenAll(
            Synthesise(() => BackgroundMusic.Fill(BackgroundMusicTrack.Make(BackgroundMusic.Name, rate))),
            Synthesise(() => GarageMusic.Fill(GarageMusicTrack.Make(GarageMusic.Name, rate))),
            Synthesise(() =>
            {
                Pedaling.Fill(PedalingLoopSound.Make(Pedaling.Name, rate));
                Jump.Fill(JumpSound.Make(Jump.Name, rate));
                Checkpoint.Fill(CheckpointSound.Make(Checkpoint.Name, rate));
                SpeedBoost.Fill(SpeedBoostSound.Make(SpeedBoost.Name, rate));
                TrampolineBounce.Fill(TrampolineBounceSound.Make(TrampolineBounce.Name, rate));
                Death.Fill(DeathSound.Make(Death.Name, rate));
                WinSound.Fill(Synthesis.WinSound.Make(WinSound.Name, rate));
            }));
    }

    /// <summary>The sounds of this process; the first call starts making them.</summary>
    public static GameSounds Instance => Shared.Value;

    /// <summary>Completes once every clip is ready (faults if a sound could not be made; that clip stays silent).</summary>
    public Task Ready { get; }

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

    // A thread of its own rather than the pool, which start-up work and tests running side by side may keep
    // busy. The caller's flow is not carried over: the sounds belong to the process, not to whoever asked first.
    private static Task Synthesise(Action make)
    {
        using (ExecutionContext.SuppressFlow())
        {
            return Task.Factory.StartNew(
                () =>
                {
                    try
                    {
                        make();
                    }
                    catch (Exception e)
                    {
                        Log.Error("A sound could not be made; the game goes on without it: " + e);
                        throw;
                    }
                },
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default);
        }
    }
}
