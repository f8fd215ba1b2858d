namespace Freewheel.Engine.Rendering;

/// <summary>What the renderer draws: the live renderers, cameras and lights, and the scene's environment.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<WorldText> _texts = [];
    private readonly List<FullScreenMaterial> _imagePasses = [];

    /// <summary>Enabled mesh renderers, in no meaningful order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled lights, earliest first; the renderer draws only the first, as the sun.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled particle systems, drawn blended after the opaque world.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Enabled sprites, earliest first, drawn blended after the opaque world and before the texts and particles.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Enabled world texts, earliest first, drawn blended after the sprites and before the particles.</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>Passes over the rendered picture, in order, before the interface is drawn.</summary>
    public IReadOnlyList<FullScreenMaterial> ImagePasses => _imagePasses;

    /// <summary>Appends a pass; a material added twice runs twice.</summary>
    public void AddImagePass(FullScreenMaterial material) => _imagePasses.Add(material);

    /// <summary>Removes one occurrence of a pass; one never added is ignored.</summary>
    public void RemoveImagePass(FullScreenMaterial material) => _imagePasses.Remove(material);

    /// <summary>The camera drawn to the screen: the earliest enabled one.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The graphics preset the window draws at, read every frame: a change shows from the next frame on.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>Sky, fog and ambient light; it stays as set across scene loads.</summary>
    public RenderEnvironment Environment { get; set; } = new();

    internal void Add(MeshRenderer r) => _renderers.Add(r);

    internal void Remove(MeshRenderer r) => RemoveSwap(_renderers, r);

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Add(ParticleSystem p) => _particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);

    internal void Add(SpriteRenderer s) => _sprites.Add(s);

    internal void Remove(SpriteRenderer s) => _sprites.Remove(s);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(WorldText t) => _texts.Add(t);

    internal void Remove(WorldText t) => _texts.Remove(t);

    // Draw order of renderers carries no meaning, so removal may swap in the last one.
    private static void RemoveSwap(List<MeshRenderer> list, MeshRenderer r)
    {
        int i = list.LastIndexOf(r);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
