using System.Collections;
using System.Globalization;
using CodeBase.Frame;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Routines;

namespace CodeBase.AdsAnalytics;

/// <summary>
/// Asks again for a placement's advertisement after a failed load: 5 seconds of real time after the first
/// failure, twice as long after each further one, at most 2 minutes, and back to 5 seconds once a load
/// succeeds. Without it one failed load would leave the placement empty until the game is started again.
/// </summary>
internal sealed class LoadRetry(UpdateContext host, string placement, Action request)
{
    public const float FIRST_DELAY = 5f;
    public const float LONGEST_DELAY = 120f;

    private Routine? _waiting;

    /// <summary>Real seconds the next retry will wait.</summary>
    public float Delay { get; private set; } = FIRST_DELAY;

    /// <summary>True while a retry waits to ask.</summary>
    public bool IsWaiting => _waiting is { IsRunning: true };

    /// <summary>After a failed load: asks again once <see cref="Delay"/> has passed, and makes the next wait longer.</summary>
    public void Schedule()
    {
        host.StopRoutine(_waiting);
        Log.Info("The " + placement + " advertisement is requested again in " + Delay.ToString(CultureInfo.InvariantCulture) + " s");
        _waiting = host.StartRoutine(RequestAfter(Delay));
        Delay = MathF.Min(Delay * 2, LONGEST_DELAY);
    }

    /// <summary>After a load that found an advertisement.</summary>
    public void Succeeded() => Delay = FIRST_DELAY;

    /// <summary>Drops a retry that waits.</summary>
    public void Stop()
    {
        host.StopRoutine(_waiting);
        _waiting = null;
    }

    private IEnumerator RequestAfter(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        _waiting = null;
        request();
    }
}
