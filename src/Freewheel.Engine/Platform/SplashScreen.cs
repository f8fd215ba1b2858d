namespace Freewheel.Engine.Platform;

/// <summary>How the title card ends when the game stops it.</summary>
public enum SplashStopMode
{
    /// <summary>Gone at once.</summary>
    Immediate,

    /// <summary>Fades out over its fade time.</summary>
    Fade,
}

/// <summary>
/// The title card shown while the game starts. The window draws it over the frame until it has
/// finished. <see cref="Stop"/> and <see cref="StopRequested"/> are safe from any thread;
/// <see cref="Opacity"/> belongs to the thread that draws.
/// </summary>
public sealed class SplashScreen
{
    private volatile bool _stopped;
    private double _stopRequestedAt = -1;

    /// <summary>How long the card stays up unless stopped.</summary>
    public double Duration { get; init; } = 1.5;

    /// <summary>Seconds the card takes to fade out, after <see cref="Duration"/> or after a fading stop.</summary>
    public double FadeTime { get; init; } = 0.3;

    /// <summary>True once <see cref="Stop"/> was called.</summary>
    public bool StopRequested => _stopped;

    /// <summary>How the card ends; read it once <see cref="StopRequested"/> is true.</summary>
    public SplashStopMode StopMode { get; private set; } = SplashStopMode.Fade;

    /// <summary>Ends the card now or with a fade. Safe from any thread; of two racing calls the last mode wins.</summary>
    public void Stop(SplashStopMode mode)
    {
        // The mode is written before the volatile flag, so a reader that sees the flag sees the mode.
        StopMode = mode;
        _stopped = true;
    }

    /// <summary>
    /// Opacity of the card at real time <paramref name="seconds"/> since start: 1 shown, 0 finished.
    /// Call from the drawing thread only: a fade starts at the first call that sees the stop.
    /// </summary>
    public float Opacity(double seconds)
    {
        if (_stopped)
        {
            if (StopMode == SplashStopMode.Immediate) return 0f;
            if (_stopRequestedAt < 0) _stopRequestedAt = seconds;
            return (float)Math.Clamp(1 - (seconds - _stopRequestedAt) / FadeTime, 0, 1);
        }
        if (seconds < Duration) return 1f;
        return (float)Math.Clamp(1 - (seconds - Duration) / FadeTime, 0, 1);
    }
}
