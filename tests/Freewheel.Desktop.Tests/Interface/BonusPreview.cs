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
    private const int GardenSeed = 20261224;
    private const int GardenStage = 104;

    /// <param name="screenshotPath">Where the last frame goes.</param>
    /// <param name="shown">"cells", "pickup", "wall", or the bonus to switch on: "spring", "ghost", "rocket".</param>
    public static int Run(string screenshotPath, string shown) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        ContentCatalog.Install(runtime, ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.InvariantCulture));
        // One course every time, so the frames differ only by what is shown; the garden's stage is on the second.
        CourseLaunch.Install(runtime, new CourseLaunch { Seed = shown == Wall ? GardenSeed : 1 });
        GameEntry.Install(runtime);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            WorldScene.Build(scene, 1);
            if (shown == Pickup) AddPickupAhead(runtime);
            else if (shown == Wall) BeforeTheGarden(runtime);
            else new SceneObject(runtime, "Preview").AddComponent<SwitchOn>().Shown = shown;
        });
    });

    /// <summary>The bike on the road a few metres before world 1's garden, its ghost wall ahead on the right.</summary>
    private static void BeforeTheGarden(GameRuntime runtime)
    {
        var stage = Array.Find(runtime.Scenes.FindFirst<WayGenerator>()!.Stages, s => s.ID == GardenStage)!.Transform.Position;
        var body = runtime.Scenes.FindFirst<CodeBase.Bike.BikeController>()!.Rigidbody;
        var move = new System.Numerics.Vector3(stage.X + 0.5f, 0, stage.Z + 31) - body.Position * new System.Numerics.Vector3(1, 0, 1);
        body.Teleport(body.Position + move, body.Rotation);
        runtime.Scenes.FindFirst<Freewheel.Engine.CameraRig.FollowCamera>()!.Transform.Position += move;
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
