namespace CodeBase.Content.Files;

/// <summary>What a stage or finish file must hold beyond its shape; whether its id is unique is the loader's to see.</summary>
internal static class StageFileRules
{
    public static void Check(StageFile stage, WorldFile world, FileCheck check)
    {
        for (int i = 0; i < stage.Pieces.Length; i++) CheckPiece(stage.Pieces[i], JsonPath.Index("$.pieces", i), world, check);
        for (int i = 0; i < stage.Elements.Length; i++) ElementRules.Check(stage.Elements[i], JsonPath.Index("$.elements", i), check);
        check.Vector(stage.End, "$.end");
        if (stage.Path.Length == 0) throw check.Fault("$.path", "expected at least one waypoint");
        for (int i = 0; i < stage.Path.Length; i++)
        {
            string path = JsonPath.Index("$.path", i);
            check.Vector(stage.Path[i].Position, path + ".position");
            check.Positive(stage.Path[i].Speed, path + ".speed");
        }
    }

    private static void CheckPiece(PieceData piece, string path, WorldFile world, FileCheck check)
    {
        check.OneOf(piece.Shape, PieceShapes.All, path + ".shape", "shape");
        check.Vector(piece.Position, path + ".position");
        check.Size(piece.Size, path + ".size");
        check.OptionalVector(piece.Rotation, path + ".rotation");
        // A shape's own colour is always there: every palette holds the required keys.
        if (piece.Color != null && !world.Palette.ContainsKey(piece.Color))
            throw check.Fault(path + ".color", JsonPath.Quote(piece.Color) + " is not a colour of the world's palette");
    }
}
