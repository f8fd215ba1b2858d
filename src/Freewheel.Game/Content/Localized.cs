using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace CodeBase.Content;

/// <summary>The player's text for a key, from the installed content's table.</summary>
public static class Localized
{
    public static string Text(GameRuntime runtime, string key) => ContentCatalog.Of(runtime).Texts.Text(key);
}
