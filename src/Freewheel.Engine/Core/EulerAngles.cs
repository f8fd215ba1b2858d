using System.Numerics;

namespace Freewheel.Engine.Core;

/// <summary>Euler angles in degrees, applied z first, then x, then y; read back in [0, 360).</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    /// <summary>The rotation for angles in degrees; any range is accepted.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Axes.Up, degrees.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Angles in degrees, each in [0, 360); at x = ±90° z reads 0 and y carries the whole turn.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r12 = 2 * (y * z - w * x);
        float sx = Math.Clamp(-r12, -1f, 1f);
        float ax, ay, az;
        if (MathF.Abs(sx) > 0.99999f)
        {
            ax = MathF.Asin(sx);
            float r20 = 2 * (x * z - w * y);
            float r00 = 1 - 2 * (y * y + z * z);
            ay = MathF.Atan2(-r20, r00);
            az = 0;
        }
        else
        {
            ax = MathF.Asin(sx);
            float r02 = 2 * (x * z + w * y);
            float r22 = 1 - 2 * (x * x + y * y);
            float r10 = 2 * (x * y + w * z);
            float r11 = 1 - 2 * (x * x + z * z);
            ay = MathF.Atan2(r02, r22);
            az = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap(ax * Deg), Wrap(ay * Deg), Wrap(az * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        if (a >= 360f - 1e-4f) a = 0;
        return a;
    }
}
