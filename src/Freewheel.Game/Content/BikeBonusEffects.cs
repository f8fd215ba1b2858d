using System.Numerics;
using CodeBase.Bike;
using CodeBase.Bonuses;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Content;

/// <summary>
/// The bike's part of the bonuses: the green coils by the hubs (shown while the spring is on), the rocket behind
/// the saddle with its flame (shown while the rocket is on), the ghost's translucent material and layers, and the
/// three effects gathered on one object. None of it has a collider or touches the ride until a bonus switches on.
/// </summary>
internal static class BikeBonusEffects
{
    private const string EFFECTS = "Bonus Effects";

    private static readonly Color CoilColor = Color.FromHex("#7BE03A");
    private static readonly Color RocketBody = Color.FromHex("#E4E9F0");
    private static readonly Color RocketTrim = Color.FromHex("#FF6B1A");
    private static readonly Color FlameColor = Color.FromHex("#FFB020");
    private static readonly Color GhostColor = Color.FromHex("#A9B6FF").WithAlpha(0.42f);
    private static readonly Color GhostGlow = Color.FromHex("#7A6CFF");

    /// <summary>The effects of <paramref name="root"/>'s bike; its model (with the rider) is built already.</summary>
    public static void Build(SceneObject root, BikeController bike, BikeModel model, SceneObject[] colliders)
    {
        GhostLayers.Define(root.Runtime.Physics.Layers);
        var effects = new SceneObject(root.Runtime, EFFECTS);
        effects.Transform.SetParent(root.Transform, keepWorldPose: false);

        var ghost = effects.AddComponent<GhostBonusInteractor>();
        ghost._ghostMaterial = new Material("Ghost", GhostColor) { EmissionColor = GhostGlow * 0.4f };
        var riderRenderers = new List<MeshRenderer>();
        model.Rider.SceneObject.GetComponentsInChildren(riderRenderers, includeInactive: true);
        var bikeRenderers = new List<MeshRenderer>();
        model.Bicycle.SceneObject.GetComponentsInChildren(bikeRenderers, includeInactive: true);
        bikeRenderers.RemoveAll(riderRenderers.Contains);
        ghost._bikeMeshRenderers = [.. bikeRenderers];
        ghost._bikeMaterial = MaterialsOf(ghost._bikeMeshRenderers);
        ghost._boyMeshRenderers = [.. riderRenderers];
        ghost._boyMaterial = MaterialsOf(ghost._boyMeshRenderers);
        ghost._playerLayer = root.Runtime.Physics.Layers.LayerToName(PhysicsLayers.IgnoreRayCast);
        ghost._ghostLayer = GhostLayers.GHOST_NAME;
        ghost._colliders = colliders;

        // Built after the ghost's lists: the bonus visuals keep their own look.
        var spring = effects.AddComponent<SpringBonusInteractor>();
        spring._bikeController = bike;
        spring._coil = BuildCoils(model.Bicycle, bike);
        var rocket = effects.AddComponent<RocketBonusInteractor>();
        rocket._bikeController = bike;
        rocket._rocket = BuildRocket(model.Bicycle);

        var holder = effects.AddComponent<BonusInteractorsHolder>();
        holder._springBonus = spring;
        holder._ghostBonus = ghost;
        holder._rocketBonus = rocket;
    }

    private static Material[] MaterialsOf(MeshRenderer[] renderers)
    {
        var materials = new Material[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) materials[i] = renderers[i].Material!;
        return materials;
    }

    /// <summary>Two coils beside each hub, standing up from it along the fork and over the back wheel.</summary>
    private static SceneObject BuildCoils(Transform bicycle, BikeController bike)
    {
        var coils = BikeModel.Child(bicycle, "Coil", Vector3.Zero);
        var material = new Material("Coil", CoilColor) { EmissionColor = CoilColor * 0.25f };
        var mesh = Meshes.Coil(radius: 0.055f, wire: 0.014f, height: 0.34f, turns: 5);
        var cap = Meshes.Cylinder(0.07f, 0.025f);
        float hub = BikeModel.WHEEL_RADIUS;
        // Up the fork (it leans back from the front hub to the head tube) and straight up over the back hub.
        var forkLean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(0.11f, 0.36f));
        foreach (float x in (ReadOnlySpan<float>)[-0.1f, 0.1f])
        {
            Coil(coils.Transform, "Front Coil", new Vector3(x, hub, BikeModel.WHEEL_BASE_HALF), forkLean, mesh, cap, material, bike);
            Coil(coils.Transform, "Back Coil", new Vector3(x, hub, -BikeModel.WHEEL_BASE_HALF), Quaternion.Identity, mesh, cap, material, bike);
        }
        coils.SetActive(false);
        return coils;
    }

    private static void Coil(Transform parent, string name, Vector3 at, Quaternion rotation, Mesh mesh, Mesh cap, Material material, BikeController bike)
    {
        var coil = BikeModel.Child(parent, name, at);
        coil.Transform.LocalRotation = rotation;
        var renderer = coil.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        BikeModel.Shape(coil.Transform, "Cap", cap, new Vector3(0, 0.34f, 0), material);
        var animation = coil.AddComponent<SpringAnimation>();
        animation._bikeController = bike;
        animation._normalScale = 1f;
        animation._compressionScale = 0.7f;
        animation._tensionScale = 1.3f;
    }

    /// <summary>A rocket strapped behind the saddle, nose forward, its flame and sparks blowing back from the nozzle.</summary>
    private static SceneObject BuildRocket(Transform bicycle)
    {
        var rocket = BikeModel.Child(bicycle, "Rocket", new Vector3(0, 0.92f, -0.66f));
        var body = new Material("Rocket Body", RocketBody);
        var trim = new Material("Rocket Trim", RocketTrim);
        var alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        BikeModel.Shape(rocket.Transform, "Body", Meshes.Cylinder(0.085f, 0.5f), Vector3.Zero, body).Transform.LocalRotation = alongZ;
        var nose = BikeModel.Shape(rocket.Transform, "Nose", Meshes.Sphere(0.085f), new Vector3(0, 0, 0.25f), trim);
        nose.Transform.LocalScale = new Vector3(1, 1, 2f);
        BikeModel.Shape(rocket.Transform, "Band", Meshes.Cylinder(0.09f, 0.05f), new Vector3(0, 0, 0.08f), trim).Transform.LocalRotation = alongZ;
        BikeModel.Shape(rocket.Transform, "Nozzle", Meshes.Cylinder(0.06f, 0.08f), new Vector3(0, 0, -0.28f), new Material("Nozzle", Color.FromHex("#3A3D45")))
            .Transform.LocalRotation = alongZ;
        for (int i = 0; i < 3; i++)
        {
            var fin = BikeModel.Shape(rocket.Transform, "Fin", Meshes.Box(new Vector3(0.012f, 0.11f, 0.16f)), new Vector3(0, 0, -0.17f), trim);
            fin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI + i * MathF.Tau / 3);
            fin.Transform.LocalPosition += Vector3.Transform(new Vector3(0, 0.12f, 0), fin.Transform.LocalRotation);
        }
        // A strap down to the seat stays.
        BikeModel.Shape(rocket.Transform, "Strap", Meshes.Box(new Vector3(0.04f, 0.2f, 0.04f)), new Vector3(0, -0.16f, 0.1f), new Material("Strap", Color.FromHex("#34363C")));

        var flame = BikeModel.Shape(rocket.Transform, "Flame", BikeBonusMeshes.Flame(0.055f, 0.32f), new Vector3(0, 0, -0.32f),
            new Material("Flame", FlameColor.WithAlpha(0.85f)) { EmissionColor = FlameColor * 1.4f, Unlit = true });
        flame.GetComponent<MeshRenderer>()!.CastShadows = false;
        rocket.Runtime.Tweening.ScaleAxis(flame.Transform, TweenAxis.Z, 1.35f, 0.07f).SetLoops(Tween.Forever, LoopType.Yoyo).SetLink(flame);

        var sparks = BikeModel.Child(rocket.Transform, "Exhaust", new Vector3(0, 0, -0.36f)).AddComponent<ParticleSystem>();
        sparks.Direction = -Axes.Forward;
        sparks.SpreadAngle = 12f;
        sparks.MinSpeed = 2.5f;
        sparks.MaxSpeed = 4f;
        sparks.Lifetime = 0.28f;
        sparks.EmissionRate = 70f;
        sparks.MaxParticles = 32;
        sparks.StartSize = 0.16f;
        sparks.EndSize = 0.04f;
        sparks.StartColor = Color.FromHex("#FFD060");
        sparks.EndColor = Color.FromHex("#E8491D").WithAlpha(0f);
        sparks.Additive = true;
        rocket.SetActive(false);
        return rocket;
    }
}
