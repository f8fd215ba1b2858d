/*
 * Assembles a bicycle and its rider as a tree of scene objects and exposes the transforms that
 * move separately. Build comes first: it hangs the frame, wheels, crank and handlebar from Bicycle
 * and fills the properties that BikeTemplate wires into BikeAnimation. BuildRider comes second,
 * because it parents the rider to Bicycle, and it returns a RiderPose loaded with the same crank
 * and leg lengths the meshes use. Each object is made by Child; Shape adds a mesh to it, Tube
 * stretches a rod between two points and Bone makes a leg segment.
 */
using System.Numerics;
using CodeBase.Bike;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// The bicycle and its rider from procedural meshes, in the bike's local space with the ground at
/// y = 0 under the hubs: frame tubes, spoked wheels, crank with pedals, handlebar, saddle, and a rider
/// with helmet, torso, arms on the bar and legs on the pedals.
/// </summary>
internal sealed class BikeModel
{
    /// <summary>
    /// Doubles as the hub height, since the tyres stand on y = 0.
    /// </summary>
    internal const float WHEEL_RADIUS = 0.34f;
    /// <summary>
    /// BikeTemplate puts its wheel springs and ground checks at plus and minus this value too, so
    /// changing it moves the physics along with the look.
    /// </summary>
    internal const float WHEEL_BASE_HALF = 0.55f;
    private const float CRANK_LENGTH = 0.15f;
    /// <summary>
    /// Together 0.86, just enough for the lowest reach of the pedal: hip to bottom bracket is about
    /// 0.69, plus 0.15 of crank makes 0.84. A shorter leg or a higher pelvis would leave the foot
    /// short of the pedal.
    /// </summary>
    private const float THIGH = 0.42f, SHIN = 0.44f;

    /// <summary>
    /// Frame joints in Bicycle space: +Z points to the front wheel, +X to the rider's right, and x
    /// = 0 is the plane of symmetry.
    /// </summary>
    private static readonly Vector3 BottomBracket = new(0, 0.32f, 0);
    private static readonly Vector3 SeatTop = new(0, 0.86f, -0.2f);
    private static readonly Vector3 HeadTop = new(0, 0.86f, 0.4f);
    private static readonly Vector3 HeadBottom = new(0, 0.7f, 0.44f);

    /// <summary>
    /// One set of materials per model, shared by its parts: _dark, for instance, colours the
    /// saddle, the pedals and the grips together.
    /// </summary>
    private readonly Material _frame = new("Bike Frame", Color.FromHex("#E63946"));
    private readonly Material _tyre = new("Tyre", Color.FromHex("#22252B"));
    private readonly Material _metal = new("Metal", Color.FromHex("#C9CED6"));
    private readonly Material _dark = new("Saddle", Color.FromHex("#34363C"));
    private readonly Material _shirt = new("Shirt", Color.FromHex("#2F80ED"));
    private readonly Material _trousers = new("Trousers", Color.FromHex("#3D3A5C"));
    private readonly Material _skin = new("Skin", Color.FromHex("#F2C79B"));
    private readonly Material _helmet = new("Helmet", Color.FromHex("#FFD23F"));
    private readonly Material _shoe = new("Shoe", Color.FromHex("#F4F4F4"));

    /// <summary>
    /// Null until Build has run; Rider stays null until BuildRider.
    /// </summary>
    public Transform Bicycle { get; private set; } = null!;
    public Transform FrontWheel { get; private set; } = null!;
    public Transform BackWheel { get; private set; } = null!;
    public Transform Crank { get; private set; } = null!;
    public Transform LeftPedal { get; private set; } = null!;
    public Transform RightPedal { get; private set; } = null!;
    public Transform Handlebar { get; private set; } = null!;
    public Transform Rider { get; private set; } = null!;

    /// <summary>Builds the model under <paramref name="model"/> (the object that carries the bike animation).</summary>
    public void Build(SceneObject model, float hubHeight)
    {
        // Lowers the ground plane to hubHeight below the model's origin, which brings the hubs
        // level with it. BikeTemplate passes 0.36 - 0.0196 = 0.3404, so hubs at 0.34 end up within
        // a millimetre of the origin.
        var bicycle = Child(model.Transform, "Bicycle", new Vector3(0, -hubHeight, 0));
        Bicycle = bicycle.Transform;
        BuildFrame(Bicycle);
        FrontWheel = BuildWheel(Bicycle, "Front Wheel", new Vector3(0, WHEEL_RADIUS, WHEEL_BASE_HALF));
        BackWheel = BuildWheel(Bicycle, "Back Wheel", new Vector3(0, WHEEL_RADIUS, -WHEEL_BASE_HALF));
        BuildCrank(Bicycle);
        BuildHandlebar(Bicycle);
    }

    /// <summary>The rider, on the leaning bicycle; returns its pose component for wiring.</summary>
    public RiderPose BuildRider(BikeAnimation animation)
    {
        // Sits at Bicycle's origin, so frame points such as BottomBracket can be given to the pose
        // without conversion.
        var rider = Child(Bicycle, "Rider", Vector3.Zero);
        Rider = rider.Transform;
        var animator = rider.AddComponent<Animator>();
        var pedal = animator.AddState("Pedal");
        var air = animator.AddState(RiderPose.AIR_STATE);
        // One flag drives both transitions, so the states swap as it flips; BikeTemplate hands
        // this animator to PlayerAnimator.
        pedal.AddTransition(air).WhenBool(PlayerAnimator.IS_GROUNDED, false);
        air.AddTransition(pedal).WhenBool(PlayerAnimator.IS_GROUNDED, true);

        // The top of the saddle: its centre is at 0.96 and half its thickness is 0.025. As the
        // torso's origin it is also the pivot about which the upper body leans.
        var pelvis = new Vector3(0, 0.98f, -0.2f);
        var torso = Child(rider.Transform, "Torso", pelvis);
        Shape(torso.Transform, "Chest", Meshes.Box(new Vector3(0.36f, 0.52f, 0.22f)), new Vector3(0, 0.28f, 0), _shirt);
        Shape(torso.Transform, "Head", Meshes.Sphere(0.12f), new Vector3(0, 0.68f, 0.02f), _skin);
        Shape(torso.Transform, "Helmet", Meshes.Sphere(0.14f), new Vector3(0, 0.74f, 0), _helmet).Transform.LocalScale = new Vector3(1, 0.7f, 1.15f);
        foreach (float x in new[] { -0.21f, 0.21f })
        {
            // Arms reach from the shoulders down and forward to the grips.
            var shoulder = new Vector3(x, 0.5f, 0.02f);
            // Given in torso space, so it meets the grip only once the torso leans. Tilted 32
            // degrees forward, (0.37, 0.6) in Y and Z becomes about (0, 0.7); added to the pelvis
            // that is (0.98, 0.5), beside the grip at (0.97, 0.52).
            var hand = new Vector3(x * 1.2f, 0.37f, 0.6f);
            Tube(torso.Transform, "Arm", shoulder, hand, 0.09f, _shirt);
            Shape(torso.Transform, "Hand", Meshes.Sphere(0.05f), hand, _skin);
        }

        var pose = rider.AddComponent<RiderPose>();
        pose._animator = animator;
        pose._bikeAnimation = animation;
        pose._torso = torso.Transform;
        pose._crankCentre = BottomBracket;
        pose._crankLength = CRANK_LENGTH;
        pose._thighLength = THIGH;
        pose._shinLength = SHIN;
        // Degrees; the hand position above depends on this angle, so change the two together.
        pose._groundLean = 32f;
        pose._airLean = 8f;
        pose._blendSpeed = 8f;
        // Right leg at index 0, left at index 1, in the hips, thighs and shins alike.
        pose._hips = [new Vector3(0.11f, pelvis.Y, pelvis.Z), new Vector3(-0.11f, pelvis.Y, pelvis.Z)];
        pose._thighs = [Bone(rider.Transform, "Right Thigh", THIGH, 0.13f), Bone(rider.Transform, "Left Thigh", THIGH, 0.13f)];
        pose._shins = [Bone(rider.Transform, "Right Shin", SHIN, 0.1f, withShoe: true), Bone(rider.Transform, "Left Shin", SHIN, 0.1f, withShoe: true)];
        return pose;
    }

    private void BuildFrame(Transform bicycle)
    {
        // Must match the hub positions Build gives the wheels, or the stays and fork miss the
        // axles.
        var rearHub = new Vector3(0, WHEEL_RADIUS, -WHEEL_BASE_HALF);
        var frontHub = new Vector3(0, WHEEL_RADIUS, WHEEL_BASE_HALF);
        Tube(bicycle, "Top Tube", SeatTop, HeadTop, 0.05f, _frame);
        Tube(bicycle, "Down Tube", HeadBottom, BottomBracket, 0.06f, _frame);
        Tube(bicycle, "Seat Tube", BottomBracket, SeatTop + new Vector3(0, 0.04f, 0), 0.05f, _frame);
        Tube(bicycle, "Head Tube", HeadBottom, HeadTop + new Vector3(0, 0.06f, -0.02f), 0.06f, _frame);
        foreach (float x in new[] { -0.05f, 0.05f })
        {
            // The pairs straddle the wheel's plane; the seat stays start at half the spread,
            // 0.025, and widen to 0.05 at the hub.
            var side = new Vector3(x, 0, 0);
            Tube(bicycle, "Chain Stay", BottomBracket + side, rearHub + side, 0.03f, _frame);
            Tube(bicycle, "Seat Stay", SeatTop + side * 0.5f, rearHub + side, 0.03f, _frame);
            Tube(bicycle, "Fork", HeadBottom + side, frontHub + side, 0.035f, _metal);
        }
        Tube(bicycle, "Seat Post", SeatTop, SeatTop + new Vector3(0, 0.08f, -0.02f), 0.03f, _metal);
        Shape(bicycle, "Saddle", Meshes.Box(new Vector3(0.14f, 0.05f, 0.26f)), SeatTop + new Vector3(0, 0.1f, -0.02f), _dark);
    }

    private Transform BuildWheel(Transform parent, string name, Vector3 hub)
    {
        var wheel = Child(parent, name, hub).Transform;
        // Turns the meshes' Y axis onto X, the axle. Only the parts are rotated, so the wheel's
        // own transform still rolls about its local X.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Shape(wheel, "Tyre", Meshes.Torus(WHEEL_RADIUS - 0.03f, 0.035f), Vector3.Zero, _tyre).Transform.LocalRotation = sideways;
        Shape(wheel, "Rim", Meshes.Torus(WHEEL_RADIUS - 0.07f, 0.015f), Vector3.Zero, _metal).Transform.LocalRotation = sideways;
        Shape(wheel, "Hub", Meshes.Cylinder(0.03f, 0.12f), Vector3.Zero, _metal).Transform.LocalRotation = sideways;
        var spoke = Meshes.Box(new Vector3(0.008f, 2 * (WHEEL_RADIUS - 0.07f), 0.008f));
        // Each box spans the full diameter, 2 * 0.27 = 0.54, so six of them 30 degrees apart (0 to
        // 150) show as twelve spokes.
        for (int i = 0; i < 6; i++)
        {
            var s = Shape(wheel, "Spoke", spoke, Vector3.Zero, _metal);
            s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 6);
        }
        return wheel;
    }

    private void BuildCrank(Transform bicycle)
    {
        // Its origin is on the axle, so turning this one transform carries the chainring, arms and
        // pedals round.
        Crank = Child(bicycle, "Crank", BottomBracket).Transform;
        Shape(Crank, "Chainring", Meshes.Torus(0.09f, 0.012f), new Vector3(0.07f, 0, 0), _metal).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var arm = Meshes.Box(new Vector3(0.025f, CRANK_LENGTH, 0.03f));
        // Centred half a length out, so the arm runs from the axle to the pedal at 0.15. The left
        // arm points the opposite way, half a turn apart.
        Shape(Crank, "Right Arm", arm, new Vector3(0.09f, -CRANK_LENGTH / 2, 0), _metal);
        Shape(Crank, "Left Arm", arm, new Vector3(-0.09f, CRANK_LENGTH / 2, 0), _metal);
        var pedalMesh = Meshes.Box(new Vector3(0.1f, 0.02f, 0.08f));
        // A transform of its own, so the pedal can be turned separately from the crank that
        // carries it. At rest it is 0.32 - 0.15 = 0.17 above the ground.
        RightPedal = Child(Crank, "Right Pedal", new Vector3(0.14f, -CRANK_LENGTH, 0)).Transform;
        Shape(RightPedal, "Pedal", pedalMesh, Vector3.Zero, _dark);
        LeftPedal = Child(Crank, "Left Pedal", new Vector3(-0.14f, CRANK_LENGTH, 0)).Transform;
        Shape(LeftPedal, "Pedal", pedalMesh, Vector3.Zero, _dark);
    }

    private void BuildHandlebar(Transform bicycle)
    {
        // Pivot above the head tube; the stem, bar and grips turn with it, while the arms belong
        // to the torso.
        Handlebar = Child(bicycle, "Handlebar", HeadTop + new Vector3(0, 0.08f, 0.02f)).Transform;
        Tube(Handlebar, "Stem", Vector3.Zero, new Vector3(0, 0.03f, 0.1f), 0.035f, _metal);
        Shape(Handlebar, "Bar", Meshes.Box(new Vector3(0.52f, 0.03f, 0.03f)), new Vector3(0, 0.03f, 0.1f), _metal);
        foreach (float x in new[] { -0.23f, 0.23f })
            Shape(Handlebar, "Grip", Meshes.Box(new Vector3(0.09f, 0.04f, 0.04f)), new Vector3(x, 0.03f, 0.1f), _dark);
    }

    /// <summary>
    /// A leg segment lying along Z and centred on its origin, so whatever poses it has to place the
    /// midpoint. The shoe sits at the +Z end, which therefore has to point to the foot.
    /// </summary>
    private Transform Bone(Transform parent, string name, float length, float thickness, bool withShoe = false)
    {
        var bone = Child(parent, name, Vector3.Zero).Transform;
        Shape(bone, "Limb", Meshes.Box(new Vector3(thickness, thickness, length)), Vector3.Zero, _trousers);
        if (withShoe) Shape(bone, "Shoe", Meshes.Box(new Vector3(0.1f, 0.07f, 0.2f)), new Vector3(0, -0.02f, length / 2), _shoe);
        return bone;
    }

    internal static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name);
        // Parented without keeping the world pose, so the position set next is read in the
        // parent's space wherever the parent stands.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>
    /// Returns the object so that callers can still rotate or scale it, as the wheels and helmet
    /// do.
    /// </summary>
    internal static SceneObject Shape(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var obj = Child(parent, name, localPosition);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A square rod from one local point to another.</summary>
    private static void Tube(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Material material)
    {
        // The box's long side is Z, so it is centred between the points and its Z axis is aimed
        // along them. The points must differ, or there is no direction to aim at.
        var obj = Shape(parent, name, Meshes.Box(new Vector3(thickness, thickness, Vector3.Distance(from, to))), (from + to) * 0.5f, material);
        obj.Transform.LocalRotation = Transform.LookRotation(to - from, Axes.Up);
    }
}
