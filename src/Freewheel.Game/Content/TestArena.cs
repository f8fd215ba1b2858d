using Freewheel.Engine.Scenes;

namespace CodeBase.Content;

/// <summary>A small lit arena that shows the frame loop running.</summary>
public static class TestArena
{
    public static void Build(Scene scene)
    {
        AudioContent.AddMusicStarter(scene, "backgroundMusic");
    }
}
