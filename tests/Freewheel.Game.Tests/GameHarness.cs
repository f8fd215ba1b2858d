using CodeBase;
using CodeBase.Audio.Synthesis;
using CodeBase.Content.Files;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests;

/// <summary>The real game in a headless runtime, stepped frame by frame with a fixed time step.</summary>
public sealed class GameHarness
{
    public GameHarness(PlatformServices? platform = null, Action<GameRuntime>? configure = null, ContentCatalog? content = null)
    {
        Platform = platform ?? PlatformServices.ForTests();
        Runtime = new GameRuntime(Platform);
        ContentCatalog.Install(Runtime, content ?? ShippedContent.WithoutAds);
        GameEntry.Install(Runtime);
        configure?.Invoke(Runtime);
        Runtime.Scenes.ActiveSceneChanged += (_, scene) => SceneActivations.Add(scene.BuildIndex);
    }

    public PlatformServices Platform { get; }

    public GameRuntime Runtime { get; }

    /// <summary>Build index of every scene that became active, in order.</summary>
    public List<int> SceneActivations { get; } = [];

    /// <summary>The service registered under <typeparamref name="T"/> in this game's registry.</summary>
    public T Service<T>() where T : CodeBase.Frame.IGameService => CodeBase.Frame.ServiceLocator.GetService<T>(Runtime);

    public GameHarness Start()
    {
        Runtime.Start();
        return this;
    }

    /// <summary>
    /// From now on, keeps the latest <paramref name="seconds"/> of what the game plays (it is silent otherwise).
    /// Waits until the game's sounds are made first, so what is heard does not depend on how fast that went.
    /// </summary>
    public BufferAudioOutput CaptureAudio(float seconds = 10f)
    {
        GameSounds.Instance.Ready.GetAwaiter().GetResult();
        var capture = new BufferAudioOutput(capacitySeconds: seconds);
        Runtime.Audio.Output = capture;
        return capture;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(Runtime.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Runs frames until the condition holds, for work completed on other threads: gives up only after
    /// a generous real-time bound, since a worker's continuation may take a moment to be scheduled.
    /// </summary>
    public bool FramesUntilAsyncWork(Func<bool> condition, double giveUpAfterSeconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > giveUpAfterSeconds) return false;
            Runtime.RunFrame(Runtime.Time.FixedDeltaTime);
            Thread.Yield();
        }
        return true;
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Runtime.RunFrame(Runtime.Time.FixedDeltaTime);
        }
        return condition();
    }
}
