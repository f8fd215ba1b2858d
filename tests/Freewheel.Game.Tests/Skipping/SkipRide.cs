using System.Numerics;
using System.Text.Json;
using CodeBase.AdsAnalytics;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Player;
using CodeBase.Skipping;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.UI;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Skipping;

/// <summary>
/// World 1 of the shipped game on a 1920×1080 screen, the bike standing at the start, with rewarded
/// advertisements that pay out when the test says so. The properties follow the current load of the world.
/// </summary>
internal sealed class SkipRide
{
    // Where the controls are on a 1920×1080 screen (y down from the top).
    public static readonly Vector2 SkipControl = new(1720, 931);
    public static readonly Vector2 Grant = new(1720, 813);
    public static readonly Vector2 OfferSkipNow = new(960, 661);
    public static readonly Vector2 OfferClose = new(1320, 445);

    public SkipRide(int freeSkips = 0, bool debug = false)
    {
        var ads = new RewardingAdManager();
        Ads = ads;
        Ride = CourseRide.World(1, seed: 5, autopilot: false, configure: rt =>
        {
            if (debug) CourseLaunch.Install(rt, CourseLaunch.Of(rt) with { Debug = true });
            if (freeSkips != 0) rt.Platform.Preferences.SetInt(SkipStoreService.FREE_SKIPS_KEY, freeSkips);
            // After the start-up registered the game's own, before any world scene looks it up.
            rt.AfterFirstSceneLoad += started =>
            {
                var registry = ServiceLocator.Current(started)!;
                registry.Unregister<IAdManager>();
                registry.Register<IAdManager>(ads);
            };
        });
        Frames(2);
    }

    public CourseRide Ride { get; }

    public RewardingAdManager Ads { get; }

    public GameRuntime Runtime => Ride.Runtime;

    public SkipStoreService Store => Ride.Game.Service<SkipStoreService>();

    public Skiper Skiper => Find<Skiper>();

    /// <summary>The skip control at the bottom right.</summary>
    public SkipButton Control => Skiper._skipButton;

    public SkipStageOffer Offer => Find<SkipStageOffer>();

    public CanvasGroup OfferPanel => Offer._offerView;

    public CheckpointsManager Checkpoints => Find<CheckpointsManager>();

    public CheckpointInteractor Interactor => Find<CheckpointInteractor>();

    public ResultValidity Validity => Find<ResultValidity>();

    public RigidBody Body => Find<BikeController>().Rigidbody;

    public int LastCheckpoint => Checkpoints.LastCheckpoint.Number;

    /// <summary>The number of the bike's respawn checkpoint, 0 at the start.</summary>
    public int Current => Interactor.CurrentCheckpoint?.Number ?? 0;

    public void Frames(int count) => Ride.Game.Frames(count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Runtime.Time.FixedDeltaTime));

    public void Click(Vector2 at) => Ride.Click(at);

    /// <summary>Drops the bike far below the course: one death, and it is back at its checkpoint and alive.</summary>
    public void Die()
    {
        var body = Body;
        body.Teleport(body.Position - new Vector3(0, 60, 0), body.Rotation);
        Frames(3);
    }

    public void Die(int times)
    {
        for (int i = 0; i < times; i++) Die();
    }

    /// <summary>Puts the bike at rest one unit above checkpoint <paramref name="number"/>, inside its trigger, and runs a frame.</summary>
    public void Reach(int number)
    {
        Body.Teleport(Checkpoints.GetChecpoint(number).Transform.Position + Axes.Up, Quaternion.Identity);
        Body.Velocity = Vector3.Zero;
        Frames(1);
    }

    /// <summary>The stored run, as the next launch would read it.</summary>
    public JsonElement StoredRun()
    {
        string json = Ride.Game.Platform.Preferences.GetString(WorldsDataService.SAVE_KEY, "");
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }

    private T Find<T>() where T : class => Runtime.Scenes.FindFirst<T>()!;
}
