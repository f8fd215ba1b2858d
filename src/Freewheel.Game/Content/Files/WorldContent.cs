namespace CodeBase.Content.Files;

/// <summary>One world's files, loaded and checked: world n is the scene with build index n.</summary>
public sealed class WorldContent(int number, WorldFile file, StageFile[] stages, StageFile finish)
{
    public int Number { get; } = number;

    public WorldFile File { get; } = file;

    /// <summary>The stage pool in the world file's order.</summary>
    public StageFile[] Stages { get; } = stages;

    public StageFile Finish { get; } = finish;
}
