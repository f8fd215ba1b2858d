/*
 * Eases the camera's field of view and the follow distance towards targets set by the bike's speed
 * ratio. The spans are computed once, on the first frame, so changing a maximum afterwards has no
 * effect.
 */
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Bike;

/// <summary>Widens the field of view and pulls the follow camera back as the bike speeds up.</summary>
public sealed class CameraFovController : Component, IFirstFrame, IFrameUpdate
{
    internal Camera _camera = null!;
    internal FollowCamera _followCamera = null!;
    internal BikeController _bikeController = null!;
    internal float _minFOV, _maxFOV;
    internal float _minDistance, _maxDistance;
    internal float _smooth;

    private float _differenceFOV;
    private float _distanceDifference;

    public void OnFirstFrame()
    {
        _differenceFOV = _maxFOV - _minFOV;
        _distanceDifference = _maxDistance - _minDistance;
    }

    public void OnFrame()
    {
        float p = _bikeController.MaxHorizontalSpeedPercentage;
        float t = _smooth * Runtime.Time.DeltaTime;
        // Starts from the current value, so t is the share of the remaining gap closed: limits 60
        // and 80 with p = 0.5 aim at 70.
        _camera.FieldOfView = BikeAnimation.Lerp(_camera.FieldOfView, _minFOV + _differenceFOV * p, t);
        _followCamera.DefaultDistance = BikeAnimation.Lerp(_followCamera.DefaultDistance, _minDistance + _distanceDifference * p, t);
    }
}
