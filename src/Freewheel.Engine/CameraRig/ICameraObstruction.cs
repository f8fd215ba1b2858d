using System.Numerics;

namespace Freewheel.Engine.CameraRig;

/// <summary>Finds geometry between the camera's focus and where the camera wants to be.</summary>
public interface ICameraObstruction
{
    /// <summary>Distance along <paramref name="direction"/> (unit length) from <paramref name="origin"/> to the first
    /// blocking surface within <paramref name="maxDistance"/>; false when the way is clear.</summary>
    bool TryCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance);
}
