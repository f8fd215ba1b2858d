namespace Freewheel.Engine.Physics;

/// <summary>
/// The 32 physics layers of a world: names, which pairs of layers collide, and which layers default
/// ray casts see. A scene object's layer index selects the row for its colliders.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>Layers per world: indices 0..31, one bit each in a mask.</summary>
    public const int Count = 32;

    /// <summary>Layer 0, where every new object starts.</summary>
    public const int Default = 0;

    /// <summary>Layer 1: collides as usual but is left out of default ray casts (the bike's own colliders).</summary>
    public const int IgnoreRayCast = 1;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];
    private uint _hiddenFromDefaultRayCasts;

    /// <summary>Every pair collides; layers 0 and 1 are named, and layer 1 is hidden from default ray casts.</summary>
    public PhysicsLayers()
    {
        for (int i = 0; i < Count; i++) _collides[i] = uint.MaxValue;
        _names[Default] = "Default";
        _names[IgnoreRayCast] = "Ignore Ray Cast";
        _hiddenFromDefaultRayCasts = 1u << IgnoreRayCast;
    }

    /// <summary>The mask ray casts use when the caller gives none: every layer not hidden from them.</summary>
    public int DefaultRayCastMask => (int)~_hiddenFromDefaultRayCasts;

    /// <summary>Names a layer; <paramref name="hitByDefaultRayCasts"/> false leaves it out of <see cref="DefaultRayCastMask"/>.</summary>
    public void Define(int layer, string name, bool hitByDefaultRayCasts = true)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' is already used by layer {existing}.", nameof(name));
        _names[layer] = name;
        if (hitByDefaultRayCasts) _hiddenFromDefaultRayCasts &= ~(1u << layer);
        else _hiddenFromDefaultRayCasts |= 1u << layer;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty text for an unnamed one.</summary>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return _names[layer] ?? "";
    }

    /// <summary>A mask with the named layers; an unknown name is an error rather than a silently empty mask.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No physics layer is named '{name}'.", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Sets whether colliders on the two layers collide (and overlap as triggers); symmetric.</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
        else
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether colliders on the two layers collide; false for an index outside 0..31.</summary>
    public bool Collide(int layerA, int layerB) =>
        (uint)layerA < Count && (uint)layerB < Count && (_collides[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers are 0..31.");
    }
}
