using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Player;
using CodeBase.Presentation;
using CodeBase.Skipping;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// Stage skipping on screen: the skip control at the bottom right (on a phone above the jump button), with
/// the number of free skips on its badge, or the offer of an advertisement once none are left; the offer
/// panel in the centre after every fifth death on a stage; with <c>--debug</c> the grant of free skips above
/// the skip control.
/// </summary>
public static class SkipHudBuilder
{
    private const float OFFER_SECONDS = 8f;

    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color SkipColor = Color.FromHex("#6C4CD9");
    private static readonly Color AdColor = Color.FromHex("#ECE7FD");
    private static readonly Color BadgeColor = Color.FromHex("#F5B700");
    private static readonly Color ShadowColor = Color.Black.WithAlpha(0.22f);
    private static readonly Color PanelColor = Color.FromHex("#F4F6FA");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ControlSize = new(320, 104);
    private static readonly Vector2 OfferSize = new(820, 350);
    // Above the advertising banner along the bottom edge, with a gap; on a phone clear of the jump button
    // (230 across, its centre 250 from the corner) by a gap above it.
    private static readonly Vector2 DesktopCorner = new(-200, AdDisplay.BANNER_HEIGHT + 16 + 52);
    private static readonly Vector2 PhoneCorner = new(-250, 460);

    public static void Build(GameRuntime runtime, CheckpointsManager checkpointsManager, CheckpointInteractor interactor,
        DangerZoneDetector detector, ResultValidity validity)
    {
        // Above the run's screen and the messages, below the touch controls and the settings panel.
        var canvas = UiFactory.Canvas(runtime, "Skip Canvas", sortOrder: 30);
        var safe = UiFactory.Stretched(canvas.Transform, "Safe Area");
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var corner = UiFactory.Rect(safe.Transform, "Skip Corner", new Vector2(1f, 0f), DesktopCorner, ControlSize);
        corner.SceneObject.AddComponent<RectTransfromPositionByTargetPlatform>().Configure(DesktopCorner, PhoneCorner);
        var control = SkipControl(runtime, corner.Transform, Localized.Text(runtime, "Skip/Skip stage"));

        // Made after the skip button, so that the button has its store when this first asks it to show.
        var skiper = canvas.SceneObject.AddComponent<Skiper>();
        skiper._checkpointInteractor = interactor;
        skiper._checkpointsManager = checkpointsManager;
        skiper._skipButton = control;
        skiper._resultValidity = validity;
        Bind(control, skiper);

        if (CourseLaunch.Of(runtime).Debug) BuildGrant(runtime, corner.Transform);
        BuildOffer(runtime, safe.Transform, skiper, detector, interactor);
    }

    /// <summary>
    /// A skip control filling <paramref name="parent"/>: the free skip's button with its badge, and the
    /// advertisement's toggle in the same place.
    /// </summary>
    private static SkipButton SkipControl(GameRuntime runtime, Transform parent, string label)
    {
        var rect = UiFactory.Stretched(parent, "Skip Control");
        var view = rect.SceneObject.AddComponent<SkipButton>();
        UiFactory.Image(UiFactory.Rect(rect.Transform, "Shadow", Centre, new Vector2(0, -6), ControlSize + new Vector2(8, 8)), ShadowColor, 30)
            .RaycastTarget = false;

        var free = UiFactory.Button(rect.Transform, "Free Skip", Centre, Vector2.Zero, ControlSize, SkipColor, "", Color.White);
        Face(free.Transform, UiIcons.Skip, Color.White, label, Localized.Text(runtime, "Skip/Free"), Color.White);

        var adRect = UiFactory.Rect(rect.Transform, "Skip With Ad", Centre, Vector2.Zero, ControlSize);
        UiFactory.Image(adRect, AdColor, ControlSize.Y * 0.25f);
        var withAd = adRect.SceneObject.AddComponent<Toggle>();
        Face(adRect.Transform, UiIcons.Video, SkipColor, label, Localized.Text(runtime, "Skip/Watch ad"), Ink);

        var badge = UiFactory.Rect(rect.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-6, -4), new Vector2(56, 56));
        UiFactory.Image(badge, BadgeColor, 28).RaycastTarget = false;
        var count = UiFactory.Text(UiFactory.Stretched(badge.Transform, "Count", 4), "", 32, Ink);

        view._button = free;
        view._toggle = withAd;
        view._skipNumberText = count;
        return view;
    }

    /// <summary>An icon on the left, the label and a smaller note under it; the right end is left to the badge.</summary>
    private static void Face(Transform control, Texture icon, Color iconColor, string label, string note, Color textColor)
    {
        var picture = UiFactory.Image(UiFactory.Rect(control, "Icon", new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(60, 60)), iconColor);
        picture.Sprite = icon;
        picture.RaycastTarget = false;
        UiFactory.Text(UiFactory.Rect(control, "Label", new Vector2(0f, 0.5f), new Vector2(188, 16), new Vector2(184, 44)),
            label, 34, textColor, TextAlignment.MiddleLeft);
        UiFactory.Text(UiFactory.Rect(control, "Note", new Vector2(0f, 0.5f), new Vector2(188, -22), new Vector2(184, 30)),
            note, 24, textColor.WithAlpha(0.8f), TextAlignment.MiddleLeft);
    }

    private static void Bind(SkipButton control, Skiper skiper)
    {
        control._button.onClick += skiper.FreeSkip;
        // Every press asks: the toggle shows no state of its own.
        control._toggle.onValueChanged += _ => skiper.ShowRewardedAd();
    }

    private static void BuildGrant(GameRuntime runtime, Transform corner)
    {
        var button = UiFactory.Button(corner, "Add Skips", new Vector2(0.5f, 1f), new Vector2(0, 66), new Vector2(250, 56),
            Color.White.WithAlpha(0.9f), Localized.Text(runtime, "Debug/Add skips"), Ink);
        button.onClick += button.SceneObject.AddComponent<DebugSkipGrant>().Grant;
    }

    /// <summary>The offer in the centre, under the message banner; hidden until a fifth death on a stage.</summary>
    private static void BuildOffer(GameRuntime runtime, Transform root, Skiper skiper, DangerZoneDetector detector, CheckpointInteractor interactor)
    {
        var panel = UiFactory.Rect(root, "Skip Offer", Centre, new Vector2(0, -30), OfferSize);
        panel.SceneObject.AddComponent<SkipStageOfferView>();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;

        UiFactory.Image(UiFactory.Rect(panel.Transform, "Shadow", Centre, new Vector2(0, -12), OfferSize + new Vector2(24, 24)), ShadowColor, 44)
            .RaycastTarget = false;
        UiFactory.Image(UiFactory.Stretched(panel.Transform, "Box"), PanelColor, 36);
        UiFactory.Text(UiFactory.Rect(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(640, 72)),
            Localized.Text(runtime, "Skip/Offer title"), 54, Ink);
        UiFactory.Text(UiFactory.Rect(panel.Transform, "Text", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(720, 40)),
            Localized.Text(runtime, "Skip/Offer text"), 30, Ink.WithAlpha(0.8f));
        UiFactory.Text(UiFactory.Rect(panel.Transform, "Note", new Vector2(0.5f, 1f), new Vector2(0, -166), new Vector2(720, 40)),
            Localized.Text(runtime, "Skip/Offer note"), 30, Ink.WithAlpha(0.8f));

        var place = UiFactory.Rect(panel.Transform, "Skip Now", new Vector2(0.5f, 0f), new Vector2(0, 84), ControlSize);
        var skipNow = SkipControl(runtime, place.Transform, Localized.Text(runtime, "Skip/Skip now"));
        // Shown whenever the offer is: deaths count towards it only while skipping is possible.
        skipNow._inRace = true;
        Bind(skipNow, skiper);

        var close = UiFactory.IconButton(panel.Transform, "Close", new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(64, 64),
            Color.FromHex("#C9D3E0"), UiIcons.Cross, Ink);
        panel.SceneObject.SetActive(false);

        var offer = root.SceneObject.AddComponent<SkipStageOffer>();
        offer._offerView = group;
        offer._hideDelay = OFFER_SECONDS;
        offer._dangerZoneDetector = detector;
        offer._checkpointInteractor = interactor;
        offer._skiper = skiper;
        close.onClick += offer.Hide;
    }
}
