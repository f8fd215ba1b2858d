/*
 * Loads the content folder beside the test binaries, where ContentFolder's made-up tree is not
 * involved, and checks the rules that the worlds in it follow among themselves.
 */
using System.Globalization;
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests.Content;

public sealed class ShippedContentTests
{
    /// <summary>
    /// Inside this class the name means this path and hides the helper class ContentFolder.
    /// </summary>
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_shipped_world_loads_with_its_stages_and_finish()
    {
        var catalog = ContentLoader.Load(ContentFolder, CultureInfo.InvariantCulture);

        Assert.Equal(["Meadow", "Canyon", "Frost"], catalog.Worlds.Select(w => w.File.Name));
        foreach (var world in catalog.Worlds)
        {
            // Analytics name stages by id: the k-th stage of world n is n*100 + k, every finish is 0.
            Assert.Equal(world.Stages.Select((_, k) => world.Number * 100 + k + 1), world.Stages.Select(s => s.Id));
            Assert.Equal(0, world.Finish.Id);
        }
    }

    [Fact]
    public void Every_shipped_stage_file_is_in_its_world_pool()
    {
        foreach (var world in ContentLoader.Load(ContentFolder, CultureInfo.InvariantCulture).Worlds)
        {
            // Loading already refuses a listed stage whose file is missing. This looks the other
            // way, for a file in the folder that its world does not list.
            string stages = Path.Combine(ContentFolder, ContentLoader.WORLDS_FOLDER, world.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), ContentLoader.STAGES_FOLDER);
            var files = Directory.GetFiles(stages).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            // Sorting both sides by ordinal value leaves the pool's own order out of the
            // comparison.
            Assert.Equal(world.File.Stages.Order(StringComparer.Ordinal), files);
        }
    }
}
