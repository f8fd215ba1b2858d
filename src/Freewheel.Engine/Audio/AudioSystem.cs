using Freewheel.Engine.Core;

namespace Freewheel.Engine.Audio;

/// <summary>
/// The audio stage of the frame loop: each frame it mixes as many frames as the frame lasted in real
/// time (so sound keeps going while the game's time scale is 0), block by block, into the output. The
/// listener's pause and master volume apply to every block.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Frames mixed per block (about 10.7 ms at 48 kHz).</summary>
    public const int BlockFrames = 512;

    private readonly AudioListener _listener;
    private readonly float[] _block = new float[BlockFrames * 2];
    private IAudioOutput _output;
    private double _pendingFrames;

    /// <param name="listener">Whose pause and master volume apply to every block.</param>
    /// <param name="output">Where the blocks go.</param>
    /// <param name="mixer">The mixer to render; by default a new one at the output's rate.</param>
    public AudioSystem(AudioListener listener, IAudioOutput output, AudioMixer? mixer = null)
    {
        _listener = listener;
        _output = output;
        Mixer = mixer ?? new AudioMixer(output.SampleRate);
        CheckRate(output);
    }

    /// <summary>The mixer rendered each frame.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Can be swapped (say, for a sound card opened after start-up) if the new output runs at the mixer's rate.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckRate(value);
            _output = value;
        }
    }

    /// <summary>Frames mixed since start.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>The frame loop's audio stage: mixes the real time the frame lasted.</summary>
    public void Tick(GameTime time) => Advance(time.UnscaledDeltaTime);

    /// <summary>Mixes <paramref name="seconds"/> of sound; the fraction of a frame left over carries to the next call.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        _pendingFrames += seconds * (double)Mixer.SampleRate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            var block = _block.AsSpan(0, n * 2);
            Mixer.Render(block, _listener.Volume, _listener.Paused);
            _output.Write(block);
            frames -= n;
            FramesMixed += n;
        }
    }

    private void CheckRate(IAudioOutput output)
    {
        if (output.SampleRate != Mixer.SampleRate)
            throw new ArgumentException($"The output runs at {output.SampleRate} Hz but the mixer at {Mixer.SampleRate} Hz.", nameof(output));
    }
}
