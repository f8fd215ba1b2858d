namespace Freewheel.Engine.Audio;

/// <summary>Where mixed sound goes: a sound card, a capture buffer, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>Frames per second the output expects; the mixer renders at this rate.</summary>
    int SampleRate { get; }

    /// <summary>
    /// Takes one mixed block of interleaved stereo frames. Called on the main thread; the span is only
    /// valid during the call.
    /// </summary>
    void Write(ReadOnlySpan<float> stereo);
}
