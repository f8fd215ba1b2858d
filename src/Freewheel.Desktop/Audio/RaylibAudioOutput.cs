using Freewheel.Desktop.Hosting;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Raylib_cs;

namespace Freewheel.Desktop.Audio;

/// <summary>
/// The sound card: one raylib audio stream of 32-bit float stereo, refilled on the main thread from the
/// frames the mixer wrote. Playback starts once three device buffers are queued: two go to the card and
/// one stays as slack for uneven frame times (about 64 ms from mixer to ear). A long frame (loading, a
/// stall) queues more than that; the surplus is dropped with a crossfade, or every later sound would be
/// heard late by as much.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int DEVICE_BUFFER_FRAMES = 1024;
    private const int QUEUE_FRAMES = 16 * DEVICE_BUFFER_FRAMES;
    private const int SLACK_FRAMES = DEVICE_BUFFER_FRAMES;
    private const int MOST_QUEUED_FRAMES = 3 * DEVICE_BUFFER_FRAMES;
    private const int CROSSFADE_FRAMES = 256;

    private readonly AudioStream _stream;
    private readonly AudioRing _queue = new(QUEUE_FRAMES);
    private readonly float[] _deviceBuffer = new float[DEVICE_BUFFER_FRAMES * 2];
    private bool _playing;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <summary>
    /// Opens the sound card and routes the runtime's audio system to it. In a headless run, or when no
    /// sound card answers, the game stays silent and says so once; the result is then null.
    /// </summary>
    public static RaylibAudioOutput? Open(GameRuntime runtime, bool headless)
    {
        var system = runtime.Audio;
        if (headless)
        {
            Log.Info("Audio: headless run, no sound device opened; the game is silent.");
            return null;
        }
        if (!OpenDevice(out string? why))
        {
            Log.Info("Audio: no sound device could be opened" + (why == null ? "" : " (" + why + ")") + "; the game runs silently.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(DEVICE_BUFFER_FRAMES);
        var stream = Raylib.LoadAudioStream(AudioMixer.DefaultSampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Info("Audio: the sound device refused a stereo stream; the game runs silently.");
            return null;
        }
        var output = new RaylibAudioOutput(stream);
        system.Output = output;
        runtime.Quitting += output.Dispose;
        return output;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_disposed) return;
        _queue.Write(stereo);
        if (!_playing)
        {
            if (_queue.Count < 2 * DEVICE_BUFFER_FRAMES + SLACK_FRAMES) return;
            KeepLatencyDown(2 * DEVICE_BUFFER_FRAMES + SLACK_FRAMES);
            Feed();
            Raylib.PlayAudioStream(_stream);
            _playing = true;
        }
        Feed();
        if (_queue.Count > MOST_QUEUED_FRAMES) KeepLatencyDown(SLACK_FRAMES);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // Without a sound card the libraries below would fill stderr; what they say is folded into one line.
    private static bool OpenDevice(out string? why)
    {
        RaylibLog.HoldBack();
        using (AlsaQuiet.Begin()) Raylib.InitAudioDevice();
        why = RaylibLog.TakeHeldBack();
        if (!Raylib.IsAudioDeviceReady()) return false;
        if (why != null) Log.Info("raylib: " + why);
        return true;
    }

    private void KeepLatencyDown(int keepFrames)
    {
        if (_queue.Count > keepFrames) _queue.DropOldest(_queue.Count - keepFrames, CROSSFADE_FRAMES);
    }

    // Refills every buffer the card has finished with, whole buffers only: a part-filled one would be a gap.
    private void Feed()
    {
        while (_queue.Count >= DEVICE_BUFFER_FRAMES && Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.Read(_deviceBuffer);
            fixed (float* data = _deviceBuffer) Raylib.UpdateAudioStream(_stream, data, DEVICE_BUFFER_FRAMES);
        }
    }
}
