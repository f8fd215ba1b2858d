using System.Numerics;
using CodeBase.Content;
using CodeBase.Leaderboards;
using CodeBase.Presentation;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>
/// The real game started on world scenes that hold the settings panel and the boards, clicked and keyed by
/// the test at 1920×1080 (canvas units are pixels there).
/// </summary>
internal sealed class BoardScene
{
    public BoardScene()
    {
        Game = new GameHarness(configure: rt =>
        {
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            rt.Input = Keys = new ScriptedInput(rt.InputState);
            for (int world = 1; world <= 3; world++)
            {
                rt.Scenes.Define(world, "World " + world, _ =>
                {
                    SettingsPanelBuilder.Build(rt, new SceneObject(rt, "Main Camera").AddComponent<FollowCameraController>());
                    LeaderboardPanelBuilder.Build(rt);
                });
            }
        }).Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == 1));
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public ScriptedPointer Pointer { get; } = new();

    public ScriptedInput Keys { get; private set; } = null!;

    public ManualClock Clock => (ManualClock)Game.Platform.Clock;

    public LeaderboardService Service => Game.Service<LeaderboardService>();

    public LeaderboardPanel Panel => Runtime.Scenes.FindFirst<LeaderboardPanel>()!;

    public SettingsPanel Settings => Runtime.Scenes.FindFirst<SettingsPanel>()!;

    public Leaderboard Shown => Panel.Board(Panel.Period);

    /// <summary>The button named <paramref name="name"/> under the object named <paramref name="under"/>.</summary>
    public Button Button(string under, string name) => Find<Button>(under, name);

    /// <summary>The text of the object named <paramref name="name"/> under the object named <paramref name="under"/>.</summary>
    public Text Text(string under, string name) => Find<Text>(under, name);

    private T Find<T>(string under, string name) where T : Component
    {
        var objects = new List<SceneObject>();
        Runtime.Scenes.CollectObjects(objects);
        var found = new List<T>();
        objects.Single(o => o.Name == under).GetComponentsInChildren(found, includeInactive: true);
        return found.Single(c => c.SceneObject.Name == name);
    }

    public void Click(Button button)
    {
        var centre = button.RectTransform.Rect.Center;
        var at = new Vector2(centre.X, 1080 - centre.Y);
        Pointer.Set(0, at, true);
        Game.Frames(1);
        Pointer.Set(0, at, false);
        Game.Frames(1);
    }

    public void Tap(KeyCode key)
    {
        Keys.Press(key);
        Game.Frames(1);
        Keys.Release(key);
        Game.Frames(1);
    }

    /// <summary>The time texts of the shown board's visible rows, top first.</summary>
    public string[] Times()
    {
        var board = Shown;
        var times = new string[board.ShownRows];
        for (int i = 0; i < times.Length; i++) times[i] = board.Rows[i]._time.Value;
        return times;
    }
}
