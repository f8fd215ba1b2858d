using CodeBase.Frame;

namespace CodeBase.Bonuses;

/// <summary>The current bike's bonus effects, read anew at every switch since each scene brings its own bike.</summary>
internal static class BonusInteractors
{
    /// <exception cref="InvalidOperationException">No bike with bonus effects is registered: the switch is refused before anything changes.</exception>
    public static BonusInteractorsHolder Of(PlayerService playerService) =>
        playerService.BonusInteractorsHolder is { IsDestroyed: false } holder
            ? holder
            : throw new InvalidOperationException("A bonus was switched while no bike with bonus effects is registered.");
}
