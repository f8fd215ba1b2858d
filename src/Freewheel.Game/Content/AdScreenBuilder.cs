using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The full-screen advertisement: a dark cover over everything, and on it a card with the served
/// advertisement's picture, headline and message, the "Ad" mark and the game's name; in its corner the
/// seconds until it may be closed, then the close control; above it, for a rewarded one, the seconds
/// until the reward, then the reward earned. Hidden until an advertisement is shown.
/// </summary>
internal static class AdScreenBuilder
{
    // Over every canvas of the game, under the loading screen.
    private const int SORT_ORDER = 500;
    private static readonly Vector2 CardSize = new(1240, 620);
    private const float PICTURE = 540f;
    private const float TEXT_X = 910f;
    private const float TEXT_WIDTH = 580f;

    public static void Build(GameRuntime runtime, AdDisplay display, AdCardFile[] cards, NextWorldLook[] worlds)
    {
        var canvas = AdLook.Canvas(runtime, "Advertisement Canvas", SORT_ORDER);
        var cover = UiFactory.Stretched(canvas.Transform, "Cover");
        UiFactory.Image(cover, AdLook.Backdrop); // takes every press: the game behind waits

        var center = new Vector2(0.5f, 0.5f);
        UiFactory.Image(UiFactory.Rect(cover.Transform, "Shadow", center, new Vector2(0, -24), CardSize + new Vector2(28, 28)),
            Color.Black.WithAlpha(0.35f), 52f);
        var card = UiFactory.Rect(cover.Transform, "Card", center, new Vector2(0, -10), CardSize);
        UiFactory.Image(card, AdLook.Face, 44f);

        AdLook.AdMark(runtime, UiFactory.Rect(card.Transform, "Ad Mark", new Vector2(0f, 1f), new Vector2(TEXT_X - TEXT_WIDTH / 2 + 48, -72), new Vector2(96, 48)), 30f);
        UiFactory.Text(UiFactory.Rect(card.Transform, "Brand", new Vector2(0f, 0.5f), new Vector2(TEXT_X, -220), new Vector2(TEXT_WIDTH, 60)),
            AdLook.BRAND, 34f, AdLook.Ink.WithAlpha(0.55f), TextAlignment.MiddleLeft);

        foreach (var ad in cards)
            display._cards[ad.Id] = Card(runtime, card.Transform, ad, worlds);
        BuildClose(card.Transform, display);
        BuildReward(runtime, cover.Transform, display);
        display._fullScreen = canvas.SceneObject;
        canvas.SceneObject.SetActive(false);
    }

    private static AdCardView Card(GameRuntime runtime, Transform card, AdCardFile ad, NextWorldLook[] worlds)
    {
        var color = Color.FromHex(ad.Color);
        var root = UiFactory.Stretched(card, "Card " + ad.Id);
        var picture = UiFactory.Rect(root.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(40 + PICTURE / 2, 0), new Vector2(PICTURE, PICTURE));
        var face = UiFactory.Image(picture, color, 32f);
        NextWorldPicture? world = null;
        if (ad.Kind == AdCardKinds.WORLD) world = AdCardPictures.World(picture, face, worlds);
        else if (ad.Kind == AdCardKinds.TIP) AdCardPictures.Tip(picture);
        else AdCardPictures.Spring(picture, color);
        UiFactory.Text(UiFactory.Rect(root.Transform, "Title", new Vector2(0f, 0.5f), new Vector2(TEXT_X, 120), new Vector2(TEXT_WIDTH, 90)),
            Localized.Text(runtime, ad.Title), 60f, AdLook.Ink, TextAlignment.MiddleLeft);
        UiFactory.Image(UiFactory.Rect(root.Transform, "Rule", new Vector2(0f, 0.5f), new Vector2(TEXT_X - TEXT_WIDTH / 2 + 60, 62), new Vector2(120, 8)), color, 4f);
        UiFactory.Text(UiFactory.Rect(root.Transform, "Text", new Vector2(0f, 0.5f), new Vector2(TEXT_X, -40), new Vector2(TEXT_WIDTH, 150)),
            TwoLines(Localized.Text(runtime, ad.Text)), 36f, AdLook.Ink.WithAlpha(0.78f), TextAlignment.MiddleLeft);
        root.SceneObject.SetActive(false);
        return new AdCardView(root.SceneObject, world);
    }

    /// <summary>The message on two lines, broken at the space nearest its middle: it fits the card's column in every language.</summary>
    internal static string TwoLines(string text)
    {
        int middle = text.Length / 2;
        for (int offset = 0; offset <= middle && offset < text.Length; offset++)
        {
            if (middle + offset < text.Length && text[middle + offset] == ' ') return Break(text, middle + offset);
            if (text[middle - offset] == ' ') return Break(text, middle - offset);
        }
        return text;
    }

    private static string Break(string text, int space) => text[..space] + "\n" + text[(space + 1)..];

    /// <summary>The card's top-right corner: a ring with the seconds left, then a button with a cross.</summary>
    private static void BuildClose(Transform card, AdDisplay display)
    {
        var corner = new Vector2(1f, 1f);
        var at = new Vector2(-64, -64);
        var size = new Vector2(84, 84);
        var countdown = UiFactory.Rect(card, "Close Countdown", corner, at, size);
        UiFactory.Image(countdown, AdLook.Ink.WithAlpha(0.12f), 42f);
        UiFactory.Image(UiFactory.Stretched(countdown.Transform, "Face", 6f), AdLook.Face, 36f);
        display._closeSeconds = UiFactory.Text(UiFactory.Stretched(countdown.Transform, "Seconds"), "", 38f, AdLook.Ink.WithAlpha(0.7f));
        display._closeCountdown = countdown.SceneObject;

        var close = UiFactory.IconButton(card, "Close", corner, at, size, AdLook.Ink, UiIcons.Cross, Color.White);
        close.SceneObject.SetActive(false);
        display._close = close;
    }

    /// <summary>Above the card: "Reward in" and the seconds left, then a green "Reward earned" with a tick.</summary>
    private static void BuildReward(GameRuntime runtime, Transform cover, AdDisplay display)
    {
        var reward = UiFactory.Rect(cover, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0, CardSize.Y / 2 + 40), new Vector2(460, 76));
        var pending = UiFactory.Stretched(reward.Transform, "Pending");
        UiFactory.Image(pending, AdLook.Face.WithAlpha(0.95f), 38f);
        // The label ends a little right of the middle and the seconds follow it, so the pair sits centred.
        UiFactory.Text(UiFactory.Rect(pending.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(142, 0), new Vector2(236, 60)),
            Localized.Text(runtime, "Ads/Reward in"), 36f, AdLook.Ink, TextAlignment.MiddleRight);
        var seconds = UiFactory.Rect(pending.Transform, "Seconds", new Vector2(1f, 0.5f), new Vector2(-142, 0), new Vector2(88, 60));
        UiFactory.Image(seconds, AdLook.Ink, 30f);
        display._rewardSeconds = UiFactory.Text(UiFactory.Stretched(seconds.Transform, "Digits"), "", 38f, Color.White);

        var earned = UiFactory.Stretched(reward.Transform, "Earned");
        UiFactory.Image(earned, AdLook.Earned, 38f);
        var tick = UiFactory.Image(UiFactory.Rect(earned.Transform, "Tick", new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(44, 44)), Color.White);
        tick.Sprite = UiIcons.Check;
        UiFactory.Text(UiFactory.Rect(earned.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(28, 0), new Vector2(360, 60)),
            Localized.Text(runtime, "Ads/Reward earned"), 36f, Color.White);
        earned.SceneObject.SetActive(false);

        display._reward = reward.SceneObject;
        display._rewardPending = pending.SceneObject;
        display._rewardEarned = earned.SceneObject;
    }
}
