/*
 * Checks how OutputFile.Write replaces a report by way of a temporary file beside it, when
 * something unexpected stands at either name.
 */
using Freewheel.Desktop.Reporting;

namespace Freewheel.Desktop.Tests.Reporting;

public sealed class OutputFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PathOf(string name) => Path.Combine(_folder.Path, name);

    [Fact]
    public void A_link_waiting_at_the_temporary_name_is_never_written_through()
    {
        File.WriteAllText(PathOf("victim"), "stored");
        // A write that simply opened the temporary name would follow this link and overwrite the
        // victim.
        File.CreateSymbolicLink(PathOf("r.json.tmp"), PathOf("victim"));
        File.WriteAllText(PathOf("r.json"), "old report");

        OutputFile.Write(PathOf("r.json"), "{}"u8);

        Assert.Equal("{}", File.ReadAllText(PathOf("r.json")));
        Assert.Equal("stored", File.ReadAllText(PathOf("victim")));
    }

    [Fact]
    public void A_destination_that_is_no_longer_a_plain_file_is_left_alone_and_nothing_is_left_behind()
    {
        Directory.CreateDirectory(PathOf("r.json"));

        Assert.Throws<IOException>(() => OutputFile.Write(PathOf("r.json"), "{}"u8));

        Assert.True(Directory.Exists(PathOf("r.json")));
        // With the folder as the only entry, the temporary file is gone after the failure as well.
        Assert.Equal(["r.json"], _folder.Entries());
    }
}
