/*
 * Checks when a MeshRenderer shares a Material instance and when it holds a copy of its own. The
 * tests start from TwoPlatforms, which runs a GameRuntime with two renderers on one material, so a
 * change that leaks through the shared instance shows on the second renderer or on the material
 * itself. From there they go through the single Material property, the list of slots and the
 * lookup by sub-mesh.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// The renderers are created in the scene's callback, so both locals stay null until Start has
    /// loaded scene 0; the null-forgiving marks in the return rely on that order.
    /// </summary>
    private static (GameRuntime Runtime, MeshRenderer First, MeshRenderer Second, Material Shared) TwoPlatforms()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        // Emission and Unlit are set so that the fade test can tell whether a copy carries them
        // over.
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
        // 30 frames of 0.02 s make 0.6 s, which is past the 0.5 s of the fade, so the alpha has
        // reached its end value.
        for (int i = 0; i < 30; i++) runtime.RunFrame(0.02f);

        Assert.Equal(0f, first.Material!.Color.A, 3);
        Assert.Same(shared, second.Material);
        Assert.Equal(1f, shared.Color.A);
        // The colour is left out of the comparison because the fade has changed its alpha on the
        // copy.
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
        // Setting the material let go of the earlier copy, so the next request has to make a new
        // one instead of returning the old.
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

    [Fact]
    public void Material_is_the_first_of_the_materials_and_setting_it_keeps_the_others()
    {
        var (_, first, _, shared) = TwoPlatforms();
        var side = new Material("side", Color.White);
        first.Materials = [shared, side];
        Assert.Same(shared, first.Material);

        var top = new Material("top", Color.Black);
        first.Material = top;
        // Setting Material replaces slot 0 and leaves slot 1 as it was.
        Assert.Equal([top, side], first.Materials);

        first.Material = null;
        // Null empties the whole list, not slot 0 alone, so the next material set starts a list of
        // one.
        Assert.Empty(first.Materials);
        first.Material = side;
        Assert.Equal([side], first.Materials);
    }

    [Fact]
    public void Each_slot_gets_its_own_copy_once_even_where_two_slots_share_a_material()
    {
        var (_, first, second, shared) = TwoPlatforms();
        first.Materials = [shared, shared];
        second.Materials = [shared, shared];

        var own = first.MakeMaterialsUnique();
        // Only the second copy turns redder. The shared material must keep its red of 0.2, and the
        // second renderer must keep its slots.
        own[1].SetColor(Material.ColorProperty, own[0].Color with { R = 0.9f });

        Assert.Equal(2, own.Count);
        Assert.NotSame(own[0], own[1]);
        Assert.DoesNotContain(shared, own);
        Assert.True(first.HasUniqueMaterial);
        // Slot 0 already holds a copy, so the single-material call returns that one, and a second
        // call for all slots copies nothing.
        Assert.Same(own[0], first.MakeMaterialUnique());
        Assert.Equal([own[0], own[1]], first.MakeMaterialsUnique());
        Assert.Equal(0.2f, shared.Color.R);
        Assert.Equal([shared, shared], second.Materials);
    }

    [Fact]
    public void A_sub_mesh_past_the_last_material_is_drawn_with_the_last_one()
    {
        var (_, first, _, shared) = TwoPlatforms();
        Assert.Same(shared, first.MaterialFor(1));
        var side = new Material("side", Color.White);
        first.Materials = [shared, side];
        // With two materials the last index is 1, so sub-mesh 5 falls back to slot 1, just as
        // sub-mesh 1 fell back to slot 0 when there was one material.
        Assert.Equal((shared, side, side), (first.MaterialFor(0), first.MaterialFor(1), first.MaterialFor(5)));
        first.Material = null;
        Assert.Null(first.MaterialFor(0));
        Assert.Throws<InvalidOperationException>(() => first.MakeMaterialsUnique());
    }

    [Fact]
    public void A_null_entry_in_the_materials_is_refused_and_names_the_object()
    {
        var (_, first, _, shared) = TwoPlatforms();
        var e = Assert.Throws<ArgumentException>(() => first.Materials = [shared, null!]);
        Assert.Contains("'first'", e.Message);
        // The refused list must leave the renderer unchanged, so the entries have to be checked
        // before the old list is replaced.
        Assert.Same(shared, first.Material);
    }
}
