using System.Globalization;
using CodeBase.Content;
using Freewheel.Engine.Core;

namespace CodeBase.Worlds;

/// <summary>How a row and a gate name a world: the table's word for "World", a space, the number ("World 2").</summary>
public static class WorldLabel
{
    public const string WORLD_KEY = "World/World";

    public static string Of(GameRuntime runtime, int world) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localized.Text(runtime, WORLD_KEY), world);
}
