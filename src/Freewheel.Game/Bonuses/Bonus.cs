using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Bonuses;

/// <summary>
/// One timed bonus: whole seconds of real time, counted down every frame whether the bonus is on or off and
/// also while the game is paused; while it has time the player may switch its effect on and off. One object
/// per tag lives as long as the application (see <see cref="BonusService"/>). Main thread only.
/// </summary>
public abstract class Bonus
{
    public event Action? onActiveTimeChanged;
    public event Action? onLeftTimeUpdated;
    public event Action? onTimeIsUp;

    // The server time the current run began at (granted to an idle bonus, or restored); the minimum while idle.
    private DateTime _reciveTime = DateTime.MinValue;
    private int _activeTimeInSeconds;
    // Real seconds counted in the current run in this launch (or since its restore).
    private float _timer;
    private readonly BonusConfig _config;
    private readonly GameRuntime _runtime;

    protected Bonus(GameRuntime runtime, BonusConfig config)
    {
        _runtime = runtime;
        _config = config;
    }

    /// <summary>The effect is on.</summary>
    public bool Active { get; protected set; }

    public BonusTag Tag => _config.bonusTag;

    public float LeftTimeInSeconds => _activeTimeInSeconds - _timer;

    /// <summary>Available: the bonus has time left and may be switched on.</summary>
    public bool HasBonus => _activeTimeInSeconds > 0;

    public DateTime ReciveTime => _reciveTime;

    public int ActiveTimeInSeconds => _activeTimeInSeconds;

    public Texture Sprite => _config.sprite;

    /// <summary>
    /// Adds whole seconds. An idle bonus starts a run at the server time now; an available one grows by exactly
    /// the added seconds, its run's start unchanged. Nothing at all happens for zero or fewer seconds, and a
    /// sum past the largest 32-bit number stops there.
    /// </summary>
    public void AddBonus(int extraTimeInSeconds)
    {
        if (extraTimeInSeconds <= 0) return;
        if (_activeTimeInSeconds <= 0)
        {
            _reciveTime = _runtime.Platform.Portal.ServerTime;
            _activeTimeInSeconds = extraTimeInSeconds;
        }
        else
        {
            _activeTimeInSeconds = (int)Math.Min((long)_activeTimeInSeconds + extraTimeInSeconds, int.MaxValue);
        }
        onActiveTimeChanged?.Invoke();
    }

    /// <summary>One frame of real time (uncapped: a stalled frame costs what it lasted); at the end of the run the effect goes off first.</summary>
    public void Tick()
    {
        if (_activeTimeInSeconds <= 0) return;
        _timer += _runtime.Time.RealDeltaTime;
        if (_timer >= _activeTimeInSeconds)
        {
            // Still available here, so the subclass's guard lets the switch-off through.
            if (Active) SetActive(false);
            _activeTimeInSeconds = 0;
            _timer = 0;
            _reciveTime = DateTime.MinValue;
            onTimeIsUp?.Invoke();
            onActiveTimeChanged?.Invoke();
        }
        onLeftTimeUpdated?.Invoke();
    }

    /// <summary>Switches the effect on or off; the base only keeps the flag.</summary>
    public virtual void SetActive(bool active) => Active = active;

    /// <summary>Sets the flag and leaves the bike alone (its scene is gone).</summary>
    public void SetActiveWithoutEffect(bool active) => Active = active;

    /// <summary>Restores a stored run; raises nothing and leaves the counted time as it is.</summary>
    public void Setup(DateTime reciveTime, int activeTimeInSeconds)
    {
        _reciveTime = reciveTime;
        _activeTimeInSeconds = activeTimeInSeconds;
    }

    /// <summary>Whether switching to <paramref name="active"/> would change anything: the bonus has time and is in the other state.</summary>
    protected bool CanChangeActive(bool active) => _activeTimeInSeconds > 0 && Active != active;
}
