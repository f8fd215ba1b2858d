using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

public class MeshRendererTests
{
    private static (GameRuntime Runtime, MeshRenderer First, MeshRenderer Second, Material Shared) TwoPlatforms()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var shared = new Material("platform", new Color(0.2f, 0.6f, 1f, 1f)) { EmissionColor = new Color(0.1f, 0.1f, 0.1f, 1f), Unlit = true };
        MeshRenderer? first = null, second = null;
        runtime.Scenes.Define(0, "Platforms", _ =>
        {
            first = Platform(runtime, "first", shared);
            second = Platform(runtime, "second", shared);
        });
        runtime.Start();
        return (runtime, first!, second!, shared);
    }

    private static MeshRenderer Platform(GameRuntime runtime, string name, Material material)
    {
        var renderer = new SceneObject(runtime, name).AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(Vector3.One);
        renderer.Material = material;
        return renderer;
    }

    [Fact]
    public void A_fade_on_a_unique_material_touches_only_its_own_platform()
    {
        var (runtime, first, second, shared) = TwoPlatforms();
        var own = first.MakeMaterialUnique();
        runtime.Tweening.Fade(own, 0f, 0.5f);
        for (int i = 0; i < 30; i++) runtime.RunFrame(0.02f);

        Assert.Equal(0f, first.Material!.Color.A, 3);
        Assert.Same(shared, second.Material);
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal((shared.Name, shared.EmissionColor, shared.Unlit), (own.Name, own.EmissionColor, own.Unlit));
    }

    [Fact]
    public void The_copy_is_made_once_and_setting_a_material_again_shares_it()
    {
        var (_, first, second, shared) = TwoPlatforms();
        Assert.False(first.HasUniqueMaterial);
        var own = first.MakeMaterialUnique();
        Assert.True(first.HasUniqueMaterial);
        Assert.Same(own, first.MakeMaterialUnique());

        first.Material = shared;
        Assert.False(first.HasUniqueMaterial);
        Assert.Same(second.Material, first.Material);
        Assert.NotSame(own, first.MakeMaterialUnique());
    }

    [Fact]
    public void A_renderer_without_a_material_names_its_object_when_asked_for_a_copy()
    {
        var (_, first, _, _) = TwoPlatforms();
        first.Material = null;
        var e = Assert.Throws<InvalidOperationException>(first.MakeMaterialUnique);
        Assert.Contains("'first'", e.Message);
    }
}
