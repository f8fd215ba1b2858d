using CodeBase.Audio;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Audio;

/// <summary>The real game, headless, with what it plays captured for measuring.</summary>
internal sealed class AudioGame
{
    public const float FRAME = 0.02f;

    public AudioGame(PlatformServices? platform = null)
    {
        Harness = new GameHarness(platform);
        Capture = Harness.CaptureAudio(30f);
    }

    public GameHarness Harness { get; }

    public GameRuntime Runtime => Harness.Runtime;

    public BufferAudioOutput Capture { get; }

    public AudioManager Manager => AudioManager.Instance(Runtime)!;

    public AudioMixer Mixer => Runtime.Audio.Mixer;

    /// <summary>Starts the game and runs until world 1 has had its first frame.</summary>
    public AudioGame StartInWorld()
    {
        Harness.Start();
        Assert.True(Harness.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == 1));
        Harness.Frames(1);
        return this;
    }

    public float Parameter(string name)
    {
        Assert.True(Mixer.GetFloat(name, out float decibels), name + " is not exposed");
        return decibels;
    }

    /// <summary>Runs the game for <paramref name="seconds"/> and returns what it played meanwhile.</summary>
    public float[] Listen(float seconds)
    {
        Capture.Clear();
        Harness.Frames((int)Math.Round(seconds / FRAME));
        return Capture.ToArray();
    }

    /// <summary>One of the manager's sources, by its object's name; null until it has been created.</summary>
    public AudioSource? Source(string name)
    {
        var manager = Manager.Transform;
        for (int i = 0; i < manager.ChildCount; i++)
            if (manager.GetChild(i).SceneObject.Name == name) return manager.GetChild(i).SceneObject.GetComponent<AudioSource>();
        return null;
    }

    public static float Rms(float[] stereo, double fromSeconds, double toSeconds)
    {
        int from = Math.Max(0, (int)(fromSeconds * AudioMixer.DefaultSampleRate) * 2);
        int to = Math.Min(stereo.Length, (int)(toSeconds * AudioMixer.DefaultSampleRate) * 2);
        double sum = 0;
        for (int i = from; i < to; i++) sum += stereo[i] * stereo[i];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }
}
