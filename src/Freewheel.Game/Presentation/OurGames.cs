using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Presentation;

/// <summary>The "our games" button: the portal's catalogue of other games, which this build has none of.</summary>
public sealed class OurGames : Component
{
    public const string DESKTOP = "Desktop";
    public const string MOBILE = "Mobile";
    public const string IOS = "iOS";

    /// <summary>Bound to a button; there is no catalogue to open here, so it only says so.</summary>
    public void ShowOurGames() =>
        Log.Info("Our games: no games catalogue on this platform (" + (Runtime.Platform.Portal.IsDesktop ? DESKTOP : MOBILE) + ")");
}
