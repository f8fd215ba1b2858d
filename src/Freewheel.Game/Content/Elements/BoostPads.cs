using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>What the trampoline and the speed booster share: the volume above the pad that boosts, and the flash.</summary>
internal static class BoostPads
{
    /// <summary>How high above the pad the bike is caught: the hovering bike's colliders ride well under it.</summary>
    private const float REACH = 1f;

    /// <summary>A trigger over the whole pad, from its top (<paramref name="top"/> above the object) up by the reach.</summary>
    public static void Trigger(SceneObject pad, Vector3 size, float top) =>
        Parts.Trigger(pad, new Vector3(size.X, REACH, size.Z), new Vector3(0, top + REACH / 2, 0));

    public static T Add<T>(SceneObject pad, Color glow) where T : BoostPad, new()
    {
        var effect = pad.AddComponent<BoostEffect>();
        effect._meshRenderer = pad.GetComponent<MeshRenderer>()!;
        effect._endEmissionColor = glow * 2f;
        var boost = pad.AddComponent<T>();
        boost._effect = effect;
        return boost;
    }
}
