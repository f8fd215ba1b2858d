/*
 * Gives all three bonuses time in world 1 at 1920 by 1080, then compares the screen rectangle of
 * each cell with those of the visible controls and panels, on a desktop and on a phone.
 */
using CodeBase.Bonuses;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>Where the cells of all three bonuses stand on a real world's screen: clear of every control and panel.</summary>
public sealed class BonusCellLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_cells_overlap_no_control_on_a_desktop_or_a_phone(bool mobile)
    {
        var game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), rt => rt.Screen.SetSize(1920, 1080)).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        var bonuses = game.Service<BonusService>();
        bonuses.AddBonus(BonusTag.Spring, 30);
        bonuses.AddBonus(BonusTag.Ghost, 30);
        bonuses.AddBonus(BonusTag.Rocket, 30);
        game.Frames(3);

        var objects = new List<SceneObject>();
        game.Runtime.Scenes.CollectObjects(objects);
        // Inactive objects are left out, as they cover nothing on the screen.
        var shown = objects.FindAll(o => o.ActiveInHierarchy && o.GetComponent<RectTransform>() != null);
        var cells = shown.FindAll(o => o.GetComponent<BonusCellView>() != null);
        var others = shown.FindAll(o => o.GetComponent<Selectable>() != null && o.GetComponent<BonusCellView>() == null
            || o.Name is "Deaths" or "Stopwatch" or "Progress" or "Joystick");

        Assert.Equal(3, cells.Count);
        foreach (var cell in cells)
        {
            var a = cell.GetComponent<RectTransform>()!.Rect;
            foreach (var other in others)
            {
                // A control nested in the cell lies over it by design.
                if (Within(other.Transform, cell.Transform)) continue;
                var b = other.GetComponent<RectTransform>()!.Rect;
                // Strict comparisons let edges touch: a cell ending at x = 100 does not overlap a
                // control starting at 100.
                bool overlaps = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlaps, cell.Name + " overlaps " + other.Name);
            }
        }
        // The joystick shows on a phone only, so this also proves that the phone case compared the
        // cells with it.
        Assert.Equal(mobile, shown.Exists(o => o.Name == "Joystick"));
    }

    private static bool Within(Transform? t, Transform ancestor)
    {
        // The walk starts at the object itself, so a transform counts as within itself.
        for (; t != null; t = t.Parent) if (t == ancestor) return true;
        return false;
    }
}
