namespace Freewheel.Engine.Platform;

/// <summary>Where the game is hosted, as the portal reports it.</summary>
public enum PortalKind
{
    /// <summary>No portal: the game runs as a program of its own (the desktop build).</summary>
    Local,

    /// <summary>A web games portal.</summary>
    WebPortal,

    /// <summary>A mobile app store.</summary>
    AppStore,
}
