using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;

namespace CodeBase.Content;

/// <summary>Stage and finish files as templates the course places end to end.</summary>
public static class StageTemplateBuilder
{
    /// <summary>The name of the child of a stage's root that marks where the next piece goes.</summary>
    public const string END_POINT = "End Point";

    /// <summary>
    /// A template of <paramref name="stage"/> in the look of <paramref name="world"/>: a root carrying the
    /// <see cref="Stage"/> (its id, its end point as a child at <see cref="StageFile.End"/>, its path), with
    /// every piece and element as children in the root's space. The pieces keep their colliders and are
    /// drawn merged, one mesh per palette colour made once for all copies (<see cref="PieceBatch"/>). <paramref name="killVolumeAdded"/> is handed each kill volume's trigger object (named
    /// "Kill Volume") while the copy is built, so the scene can make it kill.
    /// </summary>
    /// <remarks>The file is read when a copy is built: a malformed one throws <see cref="InvalidDataException"/> naming the stage from the instantiation.</remarks>
    public static Template StageTemplate(StageFile stage, WorldFile world, Action<SceneObject>? killVolumeAdded = null)
    {
        var style = new StageStyle(world);
        var batch = new PieceBatch();
        return new Template("Stage " + stage.Id, root => Build(root, stage, style, batch, killVolumeAdded));
    }

    private static void Build(SceneObject root, StageFile stage, StageStyle style, PieceBatch batch, Action<SceneObject>? killVolumeAdded)
    {
        try
        {
            var end = Parts.Empty(root.Transform, END_POINT, FileValues.Vector(stage.End, "The end"));
            var component = root.AddComponent<Stage>();
            component._id = stage.Id;
            component._endPoint = end.Transform;
            component._path = stage.Path;
            bool collect = !batch.IsBuilt;
            foreach (var piece in stage.Pieces)
            {
                var (obj, mesh, colorKey) = PieceBuilder.BuildSolid(root.Transform, piece);
                if (collect) batch.Add(colorKey, mesh, obj.Transform);
            }
            batch.Draw(root.Transform, style);
            foreach (var element in stage.Elements)
            {
                var built = ElementBuilder.Build(root.Transform, element, style);
                if (element.Type == ElementTypes.KILL_VOLUME) killVolumeAdded?.Invoke(built);
            }
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"Stage {stage.Id}: {e.Message}", e);
        }
    }
}
