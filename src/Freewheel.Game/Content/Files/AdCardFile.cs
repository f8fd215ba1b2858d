namespace CodeBase.Content.Files;

/// <summary>A house advertisement as stored under content/ads/cards/: what the game draws when the network serves it.</summary>
public sealed class AdCardFile
{
    /// <summary>Unique among the cards; the network serves it by this name.</summary>
    public required string Id { get; init; }

    /// <summary>What it shows (<see cref="AdCardKinds"/>): the next world in its colours, a tip, or a bonus.</summary>
    public required string Kind { get; init; }

    /// <summary>The text key of its headline.</summary>
    public required string Title { get; init; }

    /// <summary>The text key of its message, one sentence; the card breaks it onto two lines.</summary>
    public required string Text { get; init; }

    /// <summary>Its colour, "#RRGGBB".</summary>
    public required string Color { get; init; }
}
