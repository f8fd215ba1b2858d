namespace Freewheel.Engine.Core;

/// <summary>
/// Components that implement one hook, in the order they went live. Removal leaves a hole that is
/// compacted after the list has been walked, so hooks may add or remove components while it runs.
/// </summary>
internal sealed class HookList<T> where T : class
{
    private readonly List<Component?> _items = [];
    private readonly int _slot;
    private int _holes;
    private int _walking;

    private readonly string _hookName;

    public HookList(int slot, string hookName)
    {
        _slot = slot;
        _hookName = hookName;
    }

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (component.Slots[_slot] >= 0) return;
        component.Slots[_slot] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        int index = component.Slots[_slot];
        if (index < 0) return;
        _items[index] = null;
        component.Slots[_slot] = -1;
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each live member; members added during the walk are reached too.</summary>
    public void Walk<TState>(TState state, Action<T, TState> call)
    {
        _walking++;
        try
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if (c == null || !c.Live) continue;
                try
                {
                    call((T)(object)c, state);
                }
                catch (Exception e)
                {
                    // One faulty component must not stop the frame for everything else.
                    Logging.Log.Error($"{c.GetType().Name}.{_hookName} on '{c.SceneObject.Name}': {e}");
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            c.Slots[_slot] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
