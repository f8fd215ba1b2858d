using System.Text.Json.Serialization.Metadata;

namespace CodeBase.Content.Files;

/// <summary>
/// The configuration assets of a content folder, found by path: "Bonuses/Spring Bonus Config" is the file
/// bonuses/spring-bonus-config.json (each part lower case, spaces as '-'). Unlike the worlds, which all load
/// before the game starts or stop it, an asset is read when it is asked for and the one who asks decides what
/// to do without it.
/// </summary>
public sealed class ConfigAssets
{
    private readonly string? _folder;
    private readonly string _shownFrom;

    /// <param name="contentFolder">The content folder (absolute), or null for content that has no assets.</param>
    /// <param name="shownFrom">Where the messages name files from (the content folder's parent).</param>
    internal ConfigAssets(string? contentFolder, string shownFrom)
    {
        _folder = contentFolder;
        _shownFrom = shownFrom;
    }

    /// <summary>No assets at all: every load fails (content made in code, for tests).</summary>
    public static ConfigAssets None { get; } = new(null, "");

    /// <summary>The file name of an asset path, relative to the content folder.</summary>
    /// <exception cref="ArgumentException">The path holds something other than letters, digits, spaces and '/' between its parts.</exception>
    public static string FileOf(string path)
    {
        var parts = path.Split('/');
        foreach (string part in parts)
        {
            if (part.Length == 0 || part.Trim().Length != part.Length) throw new ArgumentException($"'{path}' is not an asset path.", nameof(path));
            foreach (char c in part)
                if (!char.IsAsciiLetterOrDigit(c) && c != ' ') throw new ArgumentException($"'{path}' is not an asset path.", nameof(path));
        }
        return string.Join('/', parts).ToLowerInvariant().Replace(' ', '-') + ".json";
    }

    /// <summary>Reads the asset at <paramref name="path"/> in the shape <paramref name="shape"/> and hands back how messages name its file.</summary>
    /// <exception cref="ContentException">There is no such file, it cannot be read, or it is not JSON of the shape.</exception>
    internal T Load<T>(string path, JsonTypeInfo<T> shape, out string shownName)
        where T : class
    {
        if (_folder == null)
        {
            shownName = FileOf(path);
            throw new ContentException(shownName + ": this content has no configuration assets");
        }
        string file = Path.Combine(_folder, FileOf(path).Replace('/', Path.DirectorySeparatorChar));
        shownName = ContentLoader.Shown(file, _shownFrom);
        return ContentLoader.Read(file, _shownFrom, shape);
    }
}
