using System.Numerics;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Brings the follow camera back behind its target when the player leaves the view alone: after
/// <see cref="Delay"/> real seconds without a look turn, the aimed heading eases towards the target's
/// heading, gently at first, and stops the moment the player turns the view again. The heading is the
/// target's horizontal velocity direction at speed and its facing when slow; a target near standstill or
/// rolling backwards slowly leaves the view alone.
/// </summary>
public sealed class HeadingSwing
{
    // The swing builds up over this long, so it never starts with a jolt.
    private const float EASE_IN_SECONDS = 0.5f;

    // Below this speed the travel direction is unreliable (a bike turning on the spot): its facing is used.
    private const float HEADING_FROM_VELOCITY_SPEED = 2f;

    // The swing fades as the heading turns towards the camera and stops from 120° off the view on: a
    // target ridden towards the camera stays in view, and camera-relative steering cannot chase its tail.
    private const float FADE_START_COS = 0f;
    private const float FADE_END_COS = -0.5f;

    private float _idle = float.PositiveInfinity;
    private float _weight;
    private float _headingYaw;
    private bool _hasHeading;

    /// <summary>Real seconds without a look turn before the camera swings back behind the target.</summary>
    public float Delay { get; set; } = 1f;

    /// <summary>How fast the aim closes on the heading once the swing has built up, per second.</summary>
    public float Sharpness { get; set; } = 1.5f;

    /// <summary>Below this horizontal speed (m/s) the target counts as standing and nothing swings.</summary>
    public float MinSpeed { get; set; } = 1f;

    /// <summary>A target moving against its facing swings the camera only from this horizontal speed (m/s) on.</summary>
    public float ReverseSpeed { get; set; } = 3f;

    /// <summary>The player turned or held the view this frame: the swing stops at once and the delay starts again.</summary>
    internal void PlayerTurned()
    {
        _idle = 0;
        _weight = 0;
    }

    /// <summary>The aimed yaw after this frame's swing, in degrees.</summary>
    internal float Turn(float aimYaw, Vector3 velocity, Vector3 forward, float realDeltaTime)
    {
        _idle += realDeltaTime;
        float heading = 0;
        bool swinging = _idle >= Delay && TryHeading(velocity, forward, out heading);
        if (swinging)
        {
            _headingYaw = heading;
            _hasHeading = true;
        }
        // Easing out towards the last heading keeps a slowing target from stopping the view with a jolt.
        _weight = MathF.Min(1f, MathF.Max(0f, _weight + (swinging ? 1 : -1) * realDeltaTime / EASE_IN_SECONDS));
        if (_weight <= 0 || !_hasHeading) return aimYaw;

        float error = DeltaAngle(aimYaw, _headingYaw);
        float cos = MathF.Cos(error * (MathF.PI / 180f));
        float fade = Math.Clamp((cos - FADE_END_COS) / (FADE_START_COS - FADE_END_COS), 0f, 1f);
        float rate = Sharpness * _weight * fade;
        return aimYaw + error * (1f - MathF.Exp(-rate * realDeltaTime));
    }

    private bool TryHeading(Vector3 velocity, Vector3 forward, out float yaw)
    {
        yaw = 0;
        var travel = new Vector2(velocity.X, velocity.Z);
        var facing = new Vector2(forward.X, forward.Z);
        float speed = travel.Length();
        if (speed < MinSpeed) return false;
        if (Vector2.Dot(travel, facing) < 0 && speed < ReverseSpeed) return false;
        var heading = speed >= HEADING_FROM_VELOCITY_SPEED ? travel : facing;
        if (heading.LengthSquared() < 1e-8f) return false;
        yaw = MathF.Atan2(heading.X, heading.Y) * (180f / MathF.PI);
        return true;
    }

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/> the short way, -180..180 degrees.</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
