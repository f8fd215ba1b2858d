using System.Numerics;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;

namespace CodeBase.Bike;

/// <summary>
/// Poses the rider from the state machine: on the ground the rider leans over the bar with the feet on
/// the turning pedals; in the air the rider sits up with the feet held still. The legs are solved from
/// hip to foot with fixed bone lengths, so the knees bend as the pedals go round.
/// </summary>
public sealed class RiderPose : Component, IFrameUpdate
{
    internal const string AIR_STATE = "Air";

    internal Animator _animator = null!;
    internal BikeAnimation _bikeAnimation = null!;
    internal Transform _torso = null!;
    internal Transform[] _thighs = [];
    internal Transform[] _shins = [];
    internal Vector3[] _hips = [];
    internal Vector3 _crankCentre;
    internal float _crankLength;
    internal float _thighLength, _shinLength;
    internal float _groundLean, _airLean;
    internal float _blendSpeed;

    private float _air;

    public void OnFrame()
    {
        bool inAir = _animator.CurrentState?.Name == AIR_STATE;
        _air = BikeAnimation.Lerp(_air, inAir ? 1f : 0f, _blendSpeed * Runtime.Time.DeltaTime);
        float lean = _groundLean + (_airLean - _groundLean) * _air;
        _torso.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * (MathF.PI / 180f));

        for (int side = 0; side < _thighs.Length; side++)
        {
            // The two pedals sit half a turn apart; in the air both feet drift to the level position.
            var arm = EulerAngles.ToQuaternion(new Vector3(_bikeAnimation.CrankAngle + side * 180f, 0, 0));
            var onPedal = _crankCentre + Vector3.Transform(new Vector3(0, -_crankLength, 0), arm);
            var level = _crankCentre + new Vector3(0, 0, (side == 0 ? 1 : -1) * _crankLength);
            var foot = Vector3.Lerp(onPedal, level, _air);
            foot.X = _hips[side].X;
            PlaceLeg(_hips[side], foot, _thighs[side], _shins[side]);
        }
    }

    private void PlaceLeg(Vector3 hip, Vector3 foot, Transform thigh, Transform shin)
    {
        var toFoot = foot - hip;
        float reach = Math.Clamp(toFoot.Length(), 0.05f, _thighLength + _shinLength - 1e-3f);
        var along = Vector3.Normalize(toFoot);
        foot = hip + along * reach;
        // Law of cosines: how far along the hip-foot line the knee projects, and how far forward it bends.
        float a = (reach * reach + _thighLength * _thighLength - _shinLength * _shinLength) / (2 * reach);
        float h = MathF.Sqrt(MathF.Max(0, _thighLength * _thighLength - a * a));
        var bendDir = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, along));
        if (bendDir.Z < 0) bendDir = -bendDir;
        var knee = hip + along * a + bendDir * h;
        Bone(thigh, hip, knee);
        Bone(shin, knee, foot);
    }

    private static void Bone(Transform bone, Vector3 from, Vector3 to)
    {
        bone.LocalPosition = (from + to) * 0.5f;
        bone.LocalRotation = Transform.LookRotation(to - from, Vector3.UnitY);
    }
}
