using CodeBase.Bike;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>
/// The rocket on the bike: it shows, and top speed and acceleration ramp over a second to the multiples of the
/// bike's starting tuning while on, back to that tuning after. A switch stops the ramps of the one before where
/// they are.
/// </summary>
public sealed class RocketBonusInteractor : Component, IFirstFrame
{
    private const float RAMP_SECONDS = 1f;

    // Template and scene data.
    internal ResultValidity _resultValidity = null!;
    internal BikeController _bikeController = null!;
    internal SceneObject _rocket = null!;

    private float _initialMaxSpeed;
    private float _initialAcceleration;
    private Func<float> _getMaxSpeed = null!;
    private Action<float> _setMaxSpeed = null!;
    private Func<float> _getAcceleration = null!;
    private Action<float> _setAcceleration = null!;

    protected override void OnCreate()
    {
        var bike = _bikeController;
        _getMaxSpeed = () => bike.MaxSpeed;
        _setMaxSpeed = value => bike.MaxSpeed = value;
        _getAcceleration = () => bike.Acceleration;
        _setAcceleration = value => bike.Acceleration = value;
    }

    public void OnFirstFrame()
    {
        _initialMaxSpeed = _bikeController.MaxSpeed;
        _initialAcceleration = _bikeController.Acceleration;
    }

    public void SwitchBonusEffect(bool active, float maxSpeedMultiplier, float accelerationMultiplier)
    {
        var tweening = Runtime.Tweening;
        tweening.Kill(SceneObject);
        if (active) _resultValidity.DontIncludeResult();
        _rocket.SetActive(active);
        float maxSpeed = active ? _initialMaxSpeed * maxSpeedMultiplier : _initialMaxSpeed;
        float acceleration = active ? _initialAcceleration * accelerationMultiplier : _initialAcceleration;
        tweening.To(_getMaxSpeed, _setMaxSpeed, maxSpeed, RAMP_SECONDS).SetLink(SceneObject).SetTarget(SceneObject);
        tweening.To(_getAcceleration, _setAcceleration, acceleration, RAMP_SECONDS).SetLink(SceneObject).SetTarget(SceneObject);
    }
}
