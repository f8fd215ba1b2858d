namespace Freewheel.Engine.Scenes;

/// <summary>An asynchronous scene load. The scene activates at the start of a later frame once activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    /// <summary>The scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>While false the load waits, ready, at <see cref="Progress"/> 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is active and its creation hooks have run.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0 when requested, 0.9 when ready and held, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Raised once, when the new scene is active and its creation hooks have run.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }
}
