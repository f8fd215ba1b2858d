/*
 * Runs PlatrormSideMaterialsCreator for one frame on a piece lacking what it needs, and expects a
 * single error that names the piece.
 */
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Course;

public class PlatrormSideMaterialsCreatorTests
{
    [Theory]
    [InlineData(0, "the side tint needs a mesh renderer on its object")]
    [InlineData(1, "the side tint needs a top and a side material, the renderer has 1")]
    public void A_piece_without_a_top_and_a_side_material_is_reported_by_name(int materials, string message)
    {
        var runtime = StageFiles.EmptyRuntime();
        var piece = new SceneObject(runtime, "Odd Piece");
        // With 0 there is no renderer at all; with 1 there is a renderer holding just one
        // material.
        if (materials > 0) piece.AddComponent<MeshRenderer>().Material = new Material("top", Color.White);
        piece.AddComponent<PlatrormSideMaterialsCreator>();
        var lines = new MemorySink();

        // The component was added before the capture began, so the error has to come from this
        // frame.
        using (Log.Capture(lines)) runtime.RunFrame(runtime.Time.FixedDeltaTime);

        var error = Assert.Single(lines.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("Odd Piece: " + message, error);
    }
}
