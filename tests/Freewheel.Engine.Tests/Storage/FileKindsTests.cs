/*
 * Checks that a path is classified by the entry at the path itself, without following links. Each
 * case builds the same small set of files, folders and links in a temporary folder and asks about
 * one name.
 */
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Tests.Storage;

public sealed class FileKindsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("plain", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("link-to-plain", FileKind.SymbolicLink)]
    [InlineData("link-to-folder", FileKind.SymbolicLink)]
    [InlineData("dangling-link", FileKind.SymbolicLink)]
    public void A_path_is_told_by_what_it_is_itself_not_by_where_a_link_leads(string name, FileKind expected)
    {
        string plain = Path.Combine(_folder.Path, "plain");
        string folder = Path.Combine(_folder.Path, "folder");
        File.WriteAllText(plain, "x");
        Directory.CreateDirectory(folder);
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link-to-plain"), plain);
        Directory.CreateSymbolicLink(Path.Combine(_folder.Path, "link-to-folder"), folder);
        // The target is not created, so following this link would give Missing; the link itself
        // exists and must be reported as one.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "dangling-link"), Path.Combine(_folder.Path, "nothing"));

        Assert.Equal(expected, FileKinds.Of(Path.Combine(_folder.Path, name)));
    }

    [SkippableFact]
    public void A_device_is_not_a_plain_file()
    {
        // Elsewhere the test is reported as skipped, not as passed.
        Skip.IfNot(OperatingSystem.IsLinux(), "Devices are told apart on Linux.");
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null"));
    }
}
