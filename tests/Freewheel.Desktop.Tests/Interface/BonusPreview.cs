using System.Globalization;
using CodeBase;
using CodeBase.Bonuses;
using CodeBase.Content;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Frame;
using Freewheel.Desktop.Options;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>
/// The real game in a real window on world 1 at its start, with time on all three bonuses (so the cells show) and
/// one of them switched on, or a pickup floating ahead of the bike, or the bike before the garden behind world 1's
/// ghost wall; saves the last frame.
/// </summary>
internal static class BonusPreview
{
    public const string Verb = "--bonus-preview";
    public const string Cells = "cells";
    public const string Pickup = "pickup";
    public const string Wall = "wall";
    private const int Frames = 150;
    private const int SwitchFrame = 20;

    /// <param name="screenshotPath">Where the last frame goes.</param>
    /// <param name="shown">"cells", "pickup", "wall", or the bonus to switch on: "spring", "ghost", "rocket".</param>
    public static int Run(string screenshotPath, string shown) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        var shipped = ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.InvariantCulture);
        ContentCatalog.Install(runtime, shown == Wall ? GardenOnly(shipped) : shipped);
        // One course every time, so the frames differ only by what is shown.
        CourseLaunch.Install(runtime, new CourseLaunch { Seed = 1 });
        GameEntry.Install(runtime);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            WorldScene.Build(scene, 1);
            if (shown == Pickup) AddPickupAhead(runtime);
            else if (shown == Wall) BeforeTheGarden(runtime);
            else new SceneObject(runtime, "Preview").AddComponent<SwitchOn>().Shown = shown;
        });
    });

    // World 1's course of the one stage with the garden: its fourth.
    private static ContentCatalog GardenOnly(ContentCatalog shipped)
    {
        var world = shipped.World(1);
        var file = world.File;
        var oneStage = new WorldFile
        {
            Name = file.Name,
            Palette = file.Palette,
            Sky = file.Sky,
            Fog = file.Fog,
            KillVolume = file.KillVolume,
            Music = file.Music,
            Start = file.Start,
            StageNumber = 1,
            Stages = [file.Stages[3]],
            Finish = file.Finish,
        };
        WorldContent[] worlds = [new WorldContent(1, oneStage, [world.Stages[3]], world.Finish), .. shipped.Worlds[1..]];
        return new ContentCatalog(worlds, shipped.Texts, shipped.Assets);
    }

    private static void BeforeTheGarden(GameRuntime runtime)
    {
        var body = runtime.Scenes.FindFirst<CodeBase.Bike.BikeController>()!.Rigidbody;
        body.Teleport(body.Position + new System.Numerics.Vector3(0.5f, 0, 37), body.Rotation);
        var camera = runtime.Scenes.FindFirst<Freewheel.Engine.CameraRig.FollowCamera>()!;
        camera.Transform.Position += new System.Numerics.Vector3(0.5f, 0, 37);
    }

    private static void AddPickupAhead(GameRuntime runtime)
    {
        var start = runtime.Scenes.FindFirst<WayGenerator>()!.Transform;
        var style = new StageStyle(ContentCatalog.Of(runtime).World(1).File);
        ElementBuilder.Build(start, new ElementData { Type = ElementTypes.BONUS_PICKUP, Position = [0.8f, 1.3f, -1.5f], Bonus = "rocket", Seconds = 30 }, style);
        ElementBuilder.Build(start, new ElementData { Type = ElementTypes.BONUS_PICKUP, Position = [-1.2f, 1.6f, 1.5f], Bonus = "ghost", Seconds = 30 }, style);
    }

    /// <summary>Grants every bonus its seconds a moment after the scene starts, then switches one on.</summary>
    private sealed class SwitchOn : Component, IFrameUpdate
    {
        public string Shown = "";
        private int _frames;

        public void OnFrame()
        {
            if (++_frames != SwitchFrame) return;
            var bonuses = ServiceLocator.GetService<BonusService>(Runtime);
            bonuses.AddBonus(BonusTag.Spring, 125);
            bonuses.AddBonus(BonusTag.Ghost, 59);
            bonuses.AddBonus(BonusTag.Rocket, 3600);
            if (Shown != Cells) bonuses.SetActiveBonus(BonusNames.Parse(Shown), true);
        }
    }
}
