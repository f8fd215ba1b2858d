using System.Numerics;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>A world's sky, sun and fog, and the void under its course that every fall ends in.</summary>
public static class WorldLook
{
    /// <summary>How far below its surface the void's trigger reaches: deeper than any fall covers in a step.</summary>
    public const float VOID_DEPTH = 20f;

    // Where a chasm's bottom is drawn below its rim: lost in the fog. Water under a course is drawn opaque, with no bed.
    private const float CHASM_DEPTH = 25f;

    // Light from the sky that reaches what the sun does not: the sky's own colour, dimmed.
    private const float AMBIENT_FROM_TOP = 0.4f;
    private const float AMBIENT_STRENGTH = 0.62f;

    /// <summary>
    /// Sets the sky gradient, fog and ambient light of <paramref name="runtime"/>'s rendering from
    /// <paramref name="world"/> and adds a sun (an object named "Sun") standing <see cref="SkyData.SunPitch"/>
    /// above the horizon in the compass direction <see cref="SkyData.SunYaw"/> (0 is +z, 90 is +x), shining from there.
    /// </summary>
    /// <exception cref="InvalidDataException">A colour of the world file is not #RRGGBB.</exception>
    public static Light Apply(GameRuntime runtime, WorldFile world)
    {
        var sky = world.Sky;
        var top = FileValues.Color(sky.Top, "The sky top colour");
        var horizon = FileValues.Color(sky.Horizon, "The sky horizon colour");
        runtime.Rendering.Environment = new RenderEnvironment
        {
            SkyTop = top,
            SkyHorizon = horizon,
            Ambient = Color.Lerp(horizon, top, AMBIENT_FROM_TOP) * AMBIENT_STRENGTH,
            FogColor = FileValues.Color(world.Fog.Color, "The fog colour"),
            FogStart = world.Fog.Start,
            FogEnd = world.Fog.End,
        };

        var sun = new SceneObject(runtime, "Sun");
        sun.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(sky.SunPitch, sky.SunYaw + 180f, 0));
        var light = sun.AddComponent<Light>();
        light.Color = FileValues.Color(sky.Sun, "The sun colour");
        return light;
    }

    /// <summary>
    /// The world's kill-volume look spread over <paramref name="size"/> (x by z) with its surface centred on
    /// <paramref name="surfaceCentre"/>, and a trigger from that surface <see cref="VOID_DEPTH"/> down. Returns
    /// the trigger's object (named "Void"), to be made to kill by the scene.
    /// </summary>
    /// <exception cref="InvalidDataException">The look or its colour is malformed.</exception>
    public static SceneObject BuildVoid(GameRuntime runtime, WorldFile world, Vector3 surfaceCentre, Vector2 size)
    {
        var obj = new SceneObject(runtime, "Void");
        obj.Transform.Position = surfaceCentre;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size.X, VOID_DEPTH, size.Y);
        trigger.Center = new Vector3(0, -VOID_DEPTH / 2, 0);
        KillSurfaces.Build(obj.Transform, world.KillVolume, Vector3.Zero, size, CHASM_DEPTH, walls: false, seeThrough: false);
        return obj;
    }
}
