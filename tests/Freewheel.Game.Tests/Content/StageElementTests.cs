/*
 * Builds small stages from element data made in code and checks the scene objects that come out:
 * components, tuning, colliders, motion, looks and mesh winding. Element makes the data, Stage
 * wraps it, and Instantiate puts the stage into a runtime at a fixed offset; Built does all three
 * for a single element and finds its component. Expected numbers are worked out from the values in
 * Element, so a change there moves the expectations too. Tests of motion step the runtime by fixed
 * frames, and their time adds up from one check to the next.
 */
using System.Numerics;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using static Freewheel.Game.Tests.Content.StageFiles;

namespace Freewheel.Game.Tests.Content;

/// <summary>Each kind of element in a built stage: the course component it carries, tuned from its data, where its data puts it.</summary>
public class StageElementTests
{
    /// <summary>
    /// Where the stage stands and where the element sits inside it. Neither is zero, so dropping
    /// one of them shows: the element belongs at (-3, 3.5, 68) in the world.
    /// </summary>
    private static readonly Vector3 At = new(-4, 3, 60);
    private static readonly Vector3 Position = new(1, 0.5f, 8);

    /// <summary>
    /// The forces 70, 14, 9 and 8 repeat the switch in Element and must change together with it.
    /// </summary>
    public static TheoryData<string, float> Tunings => new()
    {
        { ElementTypes.HAMMER, 70f },                          // the hit impulse as it is
        { ElementTypes.FAN, 14f * BikeTemplate.MASS },          // lift in m/s² times the bike's mass
        { ElementTypes.TRAMPOLINE, 9f },                       // the throw in m/s as a change of velocity
        { ElementTypes.SPEED_BOOSTER, 8f * BikeTemplate.MASS }, // gain in m/s times the bike's mass, as an impulse
    };

    /// <summary>
    /// Fills the optional fields whatever the type. The same data in a stage file would be refused,
    /// as seconds on a trampoline is, but here it goes to the builder without passing the loader.
    /// The far end in To is 6 along z from Position, in the stage's own coordinates.
    /// </summary>
    private static ElementData Element(string type, float[]? rotation = null, bool? disableFloating = true) => new()
    {
        Type = type,
        Position = [Position.X, Position.Y, Position.Z],
        Rotation = rotation,
        Size = [3, 6, 2],
        Force = type switch
        {
            ElementTypes.HAMMER => 70f,
            ElementTypes.FAN => 14f,
            ElementTypes.TRAMPOLINE => 9f,
            _ => 8f,
        },
        DisableFloating = disableFloating,
        ArmLength = 3f,
        SwingDegrees = 50f,
        Seconds = 1.5f,
        To = [Position.X, Position.Y, Position.Z + 6],
    };

    /// <summary>
    /// Returns the object that carries the component, which need not be the element's outermost
    /// one: a trampoline's component sits on a child of its pad.
    /// </summary>
    private static SceneObject Built<T>(string type, out T component) where T : Component
    {
        var (runtime, _, _) = Instantiate(Stage(elements: [Element(type)]), At);
        component = runtime.Scenes.FindFirst<T>()!;
        Assert.NotNull(component);
        return component.SceneObject;
    }

    [Theory]
    [MemberData(nameof(Tunings))]
    public void Each_booster_and_the_hammer_carry_their_component_tuned_from_the_files_force(string type, float expected)
    {
        // The last arm takes whatever is not named above as a speed booster, so a new type in
        // Tunings needs an arm of its own.
        float tuning = type switch
        {
            ElementTypes.HAMMER => Tuned<Hammer>(type, h => h._hitForce),
            ElementTypes.FAN => Tuned<Fan>(type, f => f._fanForce),
            ElementTypes.TRAMPOLINE => Tuned<Trampoline>(type, t => t._jumpForce),
            _ => Tuned<SpeedBooster>(type, s => s._forceFactor),
        };
        Assert.Equal(expected, tuning, 3);
    }

    private static float Tuned<T>(string type, Func<T, float> tuning) where T : Component
    {
        Built<T>(type, out var component);
        return tuning(component);
    }

    [Theory]
    [InlineData(ElementTypes.TRAMPOLINE)]
    [InlineData(ElementTypes.SPEED_BOOSTER)]
    public void A_pad_is_solid_over_its_volume_and_catches_the_bike_in_a_metre_above_it_with_its_flash(string type)
    {
        // The Trampoline component sits one level below the solid pad, the SpeedBooster on the pad
        // itself, so the trampoline needs the step up to its parent.
        var pad = type == ElementTypes.TRAMPOLINE ? Built<Trampoline>(type, out _).Transform.Parent!.SceneObject : Built<SpeedBooster>(type, out _);
        Assert.Equal(At + Position, pad.Transform.Position);
        var solid = pad.GetComponent<BoxCollider>()!;
        Assert.False(solid.IsTrigger);
        Assert.Equal(new Vector3(3, 6, 2), solid.Size);

        var boost = pad.GetComponentInChildren<BoostPad>()!;
        var trigger = Trigger(boost.SceneObject);
        // The catching volume keeps the pad's footprint of 3 by 2 but is 1 high, although the
        // element is 6 high. With the pad's top 3 above its centre, the trigger's middle lies at 3
        // + 0.5 = 3.5.
        Assert.Equal(new Vector3(3, 1, 2), trigger.Size);
        // From the pad's top at 3 up to 4 above its centre.
        Assert.Equal(3.5f, boost.Transform.TransformPoint(trigger.Center).Y - pad.Transform.Position.Y, 1);
        // The flash has to work on the very renderer that draws the boost pad; an equal but
        // separate one would light up something else.
        Assert.Same(boost.GetComponent<MeshRenderer>(), boost._effect._meshRenderer);
    }

    [Fact]
    public void The_speed_booster_is_the_only_cyan_and_it_glows()
    {
        Built<SpeedBooster>(ElementTypes.SPEED_BOOSTER, out var booster);
        var material = booster.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(StageStyle.SpeedColor, material.Color);
        // Blue is a part of cyan, so a blue emission above zero is enough to tell a glowing
        // material from one with black emission.
        Assert.True(material.EmissionColor.B > 0);
    }

    /// <summary>
    /// Null stands for a file that leaves the field out, and then the fan does switch the hover
    /// off; an explicit false is the one way to keep it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_fan_switches_the_hover_off_unless_its_file_says_otherwise(bool? disableFloating, bool expected)
    {
        var (runtime, _, _) = Instantiate(Stage(elements: [Element(ElementTypes.FAN, disableFloating: disableFloating)]), At);

        Assert.Equal(expected, runtime.Scenes.FindFirst<Fan>()!._disableFloating);
    }

    /// <summary>
    /// The fan component's forward axis is the stream, which is the element's up. The element's
    /// size (3, 6, 2) therefore turns into a trigger of (3, 2, 6): the height of 6 becomes the
    /// reach along z and the depth of 2 becomes y.
    /// </summary>
    [Fact]
    public void A_fan_blows_along_its_rotated_up_through_a_trigger_the_size_of_its_air_volume_and_turns_its_blades()
    {
        // Up turned towards +z: blowing along the course.
        var (runtime, _, _) = Instantiate(Stage(elements: [Element(ElementTypes.FAN, rotation: [90, 0, 0])]), At);
        var fan = runtime.Scenes.FindFirst<Fan>()!;

        Assert.True(fan._disableFloating);
        // Compared by distance because turning by 90 degrees leaves small rounding errors in the
        // vector.
        Assert.True(Vector3.Distance(fan.Transform.Forward, Axes.Forward) < 1e-3f, $"blows along {fan.Transform.Forward}");
        var volume = Trigger(fan.SceneObject);
        // Width, length and height of the air volume in the stream's own axes, reaching out from the fan.
        Assert.Equal(new Vector3(3, 2, 6), volume.Size);
        // The trigger's centre is local to the fan, so it is taken to world space first. It must
        // land on the element's position: the data places the middle of the air volume, not the
        // fan at its foot.
        var centre = fan.Transform.TransformPoint(volume.Center);
        Assert.True(Vector3.Distance(At + Position, centre) < 1e-3f, $"the air volume is centred on {centre}");

        // The search starts at the fan's parent, since the blades need not hang below the object
        // that carries the Fan component.
        var rotor = FindNamed(fan.Transform.Parent!, "Fan Blades");
        var before = rotor.LocalRotation;
        for (int i = 0; i < 10; i++) runtime.RunFrame(runtime.Time.FixedDeltaTime);
        Assert.NotEqual(before, rotor.LocalRotation);
        Assert.True(fan.SceneObject.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0, "no air drifts from the fan");
    }

    /// <summary>
    /// Time runs on through the checks: -50 degrees at 0 s, 50 at 1.5 s and -50 again at 3 s. The
    /// element's seconds are thus the time of one way, not of a full swing.
    /// </summary>
    [Fact]
    public void The_hammer_hangs_its_head_just_above_the_ground_and_swings_from_one_side_to_the_other_in_its_seconds()
    {
        var pivot = Built<Hammer>(ElementTypes.HAMMER, out _);
        var runtime = pivot.Runtime;
        // Kinematic, so its own motion places the body and a hit by the bike cannot push it off
        // its arc. The ground point is at y 3.5, so the pivot must be between 7.7 and 7.8.
        Assert.True(pivot.GetComponent<RigidBody>()!.IsKinematic);
        // Arm and head below the pivot, and a little room between the head and the ground under it.
        Assert.InRange(pivot.Transform.Position.Y - (At + Position).Y, 3f + 1.2f, 3f + 1.2f + 0.1f);
        Assert.Equal(-50f, Angle(pivot), 1);

        // One swing takes it to the far side, the next one back.
        RunFor(runtime, 1.5f);
        Assert.Equal(50f, Angle(pivot), 1);
        RunFor(runtime, 1.5f);
        Assert.Equal(-50f, Angle(pivot), 1);
    }

    [Fact]
    public void A_disappearing_platform_is_striped_danger_over_its_size_and_fades_its_own_material()
    {
        var platform = Built<DisappearingPlatform>(ElementTypes.DISAPPEARING_PLATFORM, out var component);
        Assert.Equal(At + Position, platform.Transform.Position);
        var mesh = component._platformMesh.Mesh!;
        Assert.Equal(new Vector3(3, 6, 2), mesh.BoundsMax - mesh.BoundsMin);
        // The stripes are vertex colours in the mesh, so both colours must be found there and not
        // in a material.
        Assert.Contains(Color.FromHex(DANGER), mesh.Colors!);
        Assert.Contains(Color.FromHex("#D62828"), mesh.Colors!);
        // The collider uses the same mesh instance that is drawn, so what is seen and what is
        // ridden on cannot drift apart.
        Assert.Same(mesh, component._collider.Mesh);
        Assert.True(component._trigger.IsTrigger);
        // The touch effect must start switched off, or it would show before anything has touched
        // the platform.
        Assert.False(component._touchEffectContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_moving_platform_eases_from_its_position_to_its_far_end_and_back_where_the_stage_stands()
    {
        var platform = Built<PingPongMover>(ElementTypes.MOVING_PLATFORM, out var mover);
        var body = platform.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(3f, mover.Period); // there and back: twice the seconds of one way
        var from = At + Position;

        // To is in stage coordinates like Position, so the stage's offset counts for both ends:
        // the body goes from (-3, 3.5, 68) to (-3, 3.5, 74) in 1.5 s and is back at 3 s. The
        // body's position is read because that is what the bike collides with.
        RunFor(platform.Runtime, 1.5f);
        Assert.True(Vector3.Distance(from + new Vector3(0, 0, 6), body.Position) < 0.02f, $"at {body.Position} after one way");
        RunFor(platform.Runtime, 1.5f);
        Assert.True(Vector3.Distance(from, body.Position) < 0.02f, $"at {body.Position} after the way back");
    }

    [Theory]
    [InlineData("water", "Water Surface")]
    [InlineData("iceWater", "Water Surface")]
    [InlineData("chasm", "Chasm")]
    public void A_kill_volume_is_a_trigger_named_for_the_scene_drawn_in_the_worlds_look_and_handed_over(string look, string surface)
    {
        var (_, root, handed) = Instantiate(Stage(elements: [Element(ElementTypes.KILL_VOLUME)]), At, World(look));

        var volume = Assert.Single(Children(root, "Kill Volume"));
        // The list handed back by Instantiate must hold this same object and no second one.
        Assert.Same(volume, Assert.Single(handed));
        Assert.Equal(At + Position, volume.Transform.Position);
        Assert.Equal(new Vector3(3, 6, 2), Trigger(volume).Size);
        var drawn = FindNamed(volume.Transform, surface);
        // The surface lies at the volume's top, where a fall meets it.
        Assert.Equal(At.Y + Position.Y + 3, drawn.Position.Y, 1);
        // Water and iceWater share a surface name, so these two checks tell the looks apart: water
        // moves and has no floe, iceWater moves and has one, and the chasm has neither.
        Assert.Equal(look != "chasm", drawn.SceneObject.GetComponent<CodeBase.Content.Elements.WaterMotion>() != null);
        Assert.Equal(look == "iceWater", FindNamedOrNull(drawn, "Ice Floe") != null);
    }

    // The renderer culls by winding: a face wound against its normal would vanish from the course.
    [Theory]
    [InlineData("water")]
    [InlineData("iceWater")]
    [InlineData("chasm")]
    public void Every_face_of_every_element_winds_towards_its_normals(string look)
    {
        string[] types =
        [
            ElementTypes.DISAPPEARING_PLATFORM, ElementTypes.HAMMER, ElementTypes.FAN, ElementTypes.TRAMPOLINE,
            ElementTypes.SPEED_BOOSTER, ElementTypes.MOVING_PLATFORM, ElementTypes.KILL_VOLUME,
        ];
        // The elements all stand on the same spot. That does no harm, as the test reads mesh data
        // and runs no frames.
        var elements = new ElementData[types.Length];
        for (int i = 0; i < types.Length; i++) elements[i] = Element(types[i]);
        var (_, root, _) = Instantiate(Stage(elements: elements), At, World(look));
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included because some parts start switched off and would otherwise
        // escape the check.
        root.GetComponentsInChildren(renderers, includeInactive: true);

        // Guards the loop below, which would pass without a single check if the list came back
        // empty.
        Assert.True(renderers.Count > types.Length, $"{renderers.Count} renderers only");
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                // The cross product points to the side the corners wind towards. For a (0,0,0), b
                // (0,0,1), c (1,0,0) it is (0,1,0); with normals pointing up the dot product is 3,
                // and with b and c swapped it is -3. A triangle without area gives 0 and fails as
                // well.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{renderer.SceneObject.Name}: triangle {i / 3} is wound inwards");
            }
        }
    }

    /// <summary>
    /// An object may carry a solid box beside its trigger, so the first collider found is not
    /// enough. Single throws unless exactly one box is a trigger.
    /// </summary>
    private static BoxCollider Trigger(SceneObject obj)
    {
        var colliders = new List<BoxCollider>();
        obj.GetComponents(colliders);
        return colliders.Single(c => c.IsTrigger);
    }

    // Signed, from the read-back range 0..360.
    private static float Angle(SceneObject pivot)
    {
        // A pivot at -50 degrees reads back as 310, and 310 - 360 gives -50 again; 50 is below 180
        // and stays as it is.
        float z = pivot.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Rounds to the nearest whole number of frames. A plain cast would drop a frame whenever the
    /// division comes out a hair below a whole number, and the checks at the turning points would
    /// then look too early.
    /// </summary>
    private static void RunFor(GameRuntime runtime, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / runtime.Time.FixedDeltaTime); i++) runtime.RunFrame(runtime.Time.FixedDeltaTime);
    }

    private static Transform FindNamed(Transform root, string name) =>
        FindNamedOrNull(root, name) ?? throw new Xunit.Sdk.XunitException($"'{root.SceneObject.Name}' has no '{name}' under it");

    /// <summary>
    /// Searches depth first, counting the root itself, and returns the first match. Null lets a
    /// caller assert that something is absent, where FindNamed fails the test.
    /// </summary>
    private static Transform? FindNamedOrNull(Transform root, string name)
    {
        if (root.SceneObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindNamedOrNull(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
