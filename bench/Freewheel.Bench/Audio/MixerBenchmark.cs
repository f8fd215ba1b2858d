using BenchmarkDotNet.Attributes;
using CodeBase.Audio.Synthesis;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Bench.Audio;

/// <summary>
/// One second of game sound: 32 looping voices at 48 kHz stereo, each at its own pitch so every one is
/// resampled. The mean is the CPU time per second of audio (goal: under 10 ms, 1% of a core); the
/// allocation column should read 0.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int VOICES = 32;

    private AudioSystem _system = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        _system = runtime.Audio;
        runtime.Start();
        var sounds = GameSounds.Instance;
        sounds.Ready.GetAwaiter().GetResult();
        AudioClip[] clips = [sounds.BackgroundMusic, sounds.Pedaling, sounds.Jump, sounds.SpeedBoost];
        for (int i = 0; i < VOICES; i++)
        {
            var source = new SceneObject(runtime, "voice" + i).AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            source.Pitch = 0.9f + 0.2f * i / VOICES;
            source.Volume = 1f / VOICES;
            source.Play();
        }
    }

    [Benchmark]
    public void MixOneSecond() => _system.Advance(1f);
}
