using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Audio;

/// <summary>A runtime whose audio stage renders into a capture buffer, with clips made to measure.</summary>
internal sealed class AudioRig
{
    public const int RATE = 48000;

    public AudioRig(int maxVoices = AudioMixer.DefaultMaxVoices)
    {
        Runtime = new GameRuntime(PlatformServices.ForTests(), new AudioMixer(RATE, maxVoices));
        Runtime.Scenes.Define(0, "Boot", _ => { });
        Capture = new BufferAudioOutput(RATE, capacitySeconds: 20);
        System = Runtime.Audio;
        System.Output = Capture;
        Runtime.Start();
    }

    public GameRuntime Runtime { get; }

    public AudioSystem System { get; }

    public AudioMixer Mixer => System.Mixer;

    public BufferAudioOutput Capture { get; }

    public AudioSource Source(string name = "source", AudioMixerGroup? group = null)
    {
        var source = new SceneObject(Runtime, name).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        return source;
    }

    /// <summary>Runs frames of 20 ms for about <paramref name="seconds"/> and returns what was heard in them.</summary>
    public float[] Run(float seconds)
    {
        Capture.Clear();
        int frames = (int)Math.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++) Runtime.RunFrame(0.02f);
        return Capture.ToArray();
    }

    /// <summary>A mono clip holding one value throughout: its level in the mix is easy to read.</summary>
    public static AudioClip Constant(float value, float seconds, string name = "constant")
    {
        var samples = new float[(int)(seconds * RATE)];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, RATE);
    }

    public static AudioClip Sine(float frequency, float amplitude, float seconds, string name = "sine")
    {
        var samples = new float[(int)(seconds * RATE)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / RATE);
        return new AudioClip(name, samples, 1, RATE);
    }
}
