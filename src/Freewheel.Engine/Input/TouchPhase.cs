namespace Freewheel.Engine.Input;

/// <summary>Where a finger is in its press, as seen from one latched frame to the next.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down since the last frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted since the last frame; this is the touch's last frame.</summary>
    Ended,
}
