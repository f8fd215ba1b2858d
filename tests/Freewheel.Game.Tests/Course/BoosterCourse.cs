using System.Numerics;
using CodeBase.Audio;
using CodeBase.Audio.Synthesis;
using CodeBase.Content;
using CodeBase.Course;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Course;

/// <summary>A world 1 of flat ground with one booster the test places.</summary>
internal static class BoosterCourse
{
    public static readonly Vector3 Start = new(0, BikeTemplate.RIDE_HEIGHT, 0);

    /// <summary>The course with the bike settled at the origin, facing <paramref name="headingDegrees"/> (0 is +z) from the start so that it keeps facing there.</summary>
    public static (BikeRide Ride, T Piece) With<T>(Func<GameRuntime, T> build, float headingDegrees = 0) where T : class
    {
        T? piece = null;
        var ride = new BikeRide(rt =>
        {
            BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            piece = build(rt);
        }, Start, headingDegrees);
        GameSounds.Instance.Ready.GetAwaiter().GetResult(); // a one-shot of a clip still being made is skipped
        return (ride.Settled(), piece!);
    }

    /// <summary>A pad whose 3 × 1 × 3 trigger stands on <paramref name="position"/> along the pad's up.</summary>
    public static Trampoline Trampoline(GameRuntime runtime, Vector3 position, Quaternion rotation, float jumpForce)
    {
        var trampoline = Pad<Trampoline>(runtime, position, rotation);
        trampoline._jumpForce = jumpForce;
        return trampoline;
    }

    public static SpeedBooster SpeedBooster(GameRuntime runtime, Vector3 position, Quaternion rotation, float forceFactor)
    {
        var booster = Pad<SpeedBooster>(runtime, position, rotation);
        booster._forceFactor = forceFactor;
        return booster;
    }

    /// <summary>A fan at <paramref name="position"/> blowing along <paramref name="forward"/> through a 3 × 3 volume <paramref name="length"/> long.</summary>
    public static Fan Fan(GameRuntime runtime, Vector3 position, Vector3 forward, float length, float force, bool disableFloating)
    {
        var obj = new SceneObject(runtime, "Fan");
        obj.Transform.SetPositionAndRotation(position, Transform.LookRotation(forward, MathF.Abs(forward.Y) > 0.9f ? Axes.Forward : Axes.Up));
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3, 3, length);
        volume.Center = new Vector3(0, 0, length / 2);
        var fan = obj.AddComponent<Fan>();
        fan._fanForce = force;
        fan._disableFloating = disableFloating;
        return fan;
    }

    /// <summary>A loose crate of the course, not the bike.</summary>
    public static RigidBody Crate(GameRuntime runtime, Vector3 position)
    {
        var obj = new SceneObject(runtime, "Crate");
        obj.Transform.Position = position;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 5f;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        return body;
    }

    /// <summary>The audio manager's first sound channel, made on its first sound.</summary>
    public static AudioSource? FirstChannel(GameRuntime runtime)
    {
        var manager = AudioManager.Instance(runtime)!.Transform;
        for (int i = 0; i < manager.ChildCount; i++)
            if (manager.GetChild(i).SceneObject.Name == "SoundFirst") return manager.GetChild(i).SceneObject.GetComponent<AudioSource>();
        return null;
    }

    private static T Pad<T>(GameRuntime runtime, Vector3 position, Quaternion rotation) where T : BoostPad, new()
    {
        var pad = new SceneObject(runtime, typeof(T).Name);
        pad.Transform.SetPositionAndRotation(position, rotation);
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(new Vector3(3, 0.05f, 3));
        renderer.Material = new Material(pad.Name, Color.White);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3, 1, 3);
        trigger.Center = new Vector3(0, 0.5f, 0);
        var effect = pad.AddComponent<BoostEffect>();
        effect._meshRenderer = renderer;
        effect._endEmissionColor = new Color(1, 1, 0);
        var boost = pad.AddComponent<T>();
        boost._effect = effect;
        return boost;
    }
}
