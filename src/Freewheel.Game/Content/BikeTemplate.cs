using System.Numerics;
using CodeBase.Bike;
using CodeBase.Bonuses;
using CodeBase.Frame;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Content;

/// <summary>
/// The player's bike: a hovering rigid body on two wheel springs, its colliders on the layer default ray
/// casts leave out (so the wheels measure the ground, not the bike), ground checks, tuning, and the model.
/// The root's origin lies on the line between the hubs.
/// </summary>
public static class BikeTemplate
{
    /// <summary>Hub height above the ground when the springs are relaxed.</summary>
    public const float RIDE_HEIGHT = 0.36f;

    public const float MASS = 12f;

    private const float SPRING = 3000f;

    /// <summary>How far the two springs give under the bike's weight: the hubs ride this much below <see cref="RIDE_HEIGHT"/>.</summary>
    public const float SAG = MASS * 9.81f / (2 * SPRING);
    private const string MODEL = "Model";

    public static Template Create(Transform camera) => new("Bike", root => Build(root, camera));

    /// <summary>The visible bike and rider of a copy of this template.</summary>
    public static SceneObject ModelOf(SceneObject bike)
    {
        var root = bike.Transform;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).SceneObject.Name == MODEL) return root.GetChild(i).SceneObject;
        throw new InvalidOperationException("'" + bike.Name + "' is not a bike: it has no model.");
    }

    private static void Build(SceneObject root, Transform camera)
    {
        root.Layer = PhysicsLayers.IgnoreRayCast;
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = MASS;
        rb.Drag = 0f;
        rb.AngularDrag = 0.5f;
        rb.Interpolate = true;
        rb.ContinuousCollision = true;

        var bike = root.AddComponent<BikeController>();
        bike._cameraTransform = camera;
        bike._uprightJointSpringStrenth = 600f;
        bike._uprightJointSpringDamper = 45f;
        bike._maxSpeed = 11f;
        bike._acceleration = 12f;
        bike._accelerationFactorFromDot = new Curve((-1f, 2.2f), (0f, 1.6f), (1f, 1f));
        bike._maxAccelForce = 16f;
        bike._maxAccelerationForceFactorFromDot = new Curve((-1f, 2f), (0f, 1.5f), (1f, 1f));
        bike._forceScale = new Vector3(1, 0, 1);
        bike._jumpHeight = 1.6f;
        bike._coyoteTime = 0.15f;
        bike._jumpBufferTime = 0.15f;
        // Hammers and ghost walls stand on the layer the ghost passes through; to the bike they are ground like the rest.
        bike._environmentLayer = (1 << PhysicsLayers.Default) | (1 << GhostLayers.PASSABLE);
        bike._groundCheckPoints =
        [
            Point(root, "Ground Check Front", new Vector3(0, -0.1f, BikeModel.WHEEL_BASE_HALF)),
            Point(root, "Ground Check Back", new Vector3(0, -0.1f, -BikeModel.WHEEL_BASE_HALF)),
        ];
        root.AddComponent<PlayerRegistrar>();

        var frameCollider = Point(root, "Frame Collider", new Vector3(0, 0.3f, 0));
        frameCollider.SceneObject.Layer = PhysicsLayers.IgnoreRayCast;
        frameCollider.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.5f, 1.5f);
        var riderCollider = Point(root, "Rider Collider", new Vector3(0, 0.95f, -0.05f));
        riderCollider.SceneObject.Layer = PhysicsLayers.IgnoreRayCast;
        var capsule = riderCollider.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.22f;
        capsule.Height = 0.9f;

        var centre = Point(root, "Centre Of Mass", new Vector3(0, 0.05f, 0));
        centre.SceneObject.AddComponent<CenterOfMassSetter>()._rb = rb;

        Wheel<Wheel>(root, bike, "Front Wheel Point", BikeModel.WHEEL_BASE_HALF);
        Wheel<NewWheel>(root, bike, "Back Wheel Point", -BikeModel.WHEEL_BASE_HALF);

        var modelObject = Point(root, MODEL, Vector3.Zero).SceneObject;
        var model = new BikeModel();
        model.Build(modelObject, RIDE_HEIGHT - SAG);
        var animation = modelObject.AddComponent<BikeAnimation>();
        animation._bikeController = bike;
        animation._crank = model.Crank;
        animation._lPedal = model.LeftPedal;
        animation._rPedal = model.RightPedal;
        animation._pedalingSpeed = 540f;
        animation._handlebar = model.Handlebar;
        animation._maxSteerAngle = 30;
        animation._turnSmoothing = 8f;
        animation._frontWheel = model.FrontWheel;
        animation._backWheel = model.BackWheel;
        animation._bicycleTransform = model.Bicycle;
        animation._leanSmoothing = 6f;
        animation._maxLayingAngle = 18f;

        AudioContent.AddPedalingSound(root, bike);

        var pose = model.BuildRider(animation);
        var animator = root.AddComponent<PlayerAnimator>();
        animator._animator = pose._animator;
        animator._bikeController = bike;

        BikeBonusEffects.Build(root, bike, model, [frameCollider.SceneObject, riderCollider.SceneObject]);
    }

    private static void Wheel<T>(SceneObject root, BikeController bike, string name, float z) where T : WheelSpring, new()
    {
        var wheel = Point(root, name, new Vector3(0, 0, z)).SceneObject.AddComponent<T>();
        wheel._bikeController = bike;
        wheel._rideHeight = RIDE_HEIGHT;
        wheel._rideSpringStrength = SPRING;
        wheel._rideSpringDamper = 200f;
        // Enough to hug crests and slopes at speed, too little to pin the frame on an edge against the drive.
        wheel._rideSpringMaxPull = MASS * 9.81f;
        wheel._gripFactorFromSpeed = new Curve((0f, 0.25f), (0.3f, 0.6f), (1f, 0.9f));
        wheel._tireMass = 2f;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.Runtime, name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }
}
