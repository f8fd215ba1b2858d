using CodeBase.Content;
using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Storage;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>Saves made inside frames while the store file cannot be written.</summary>
public sealed class SavingFailureTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Saves progress every frame, as a ride passing checkpoints would.</summary>
    private sealed class SavesEveryFrame : Component, IFrameUpdate
    {
        public int Frame { get; private set; }

        /// <summary>
        /// The counter goes up before Set is called, so it counts attempts, including refused ones.
        /// </summary>
        public void OnFrame() => ServiceLocator.GetService<SaveLoadService>(Runtime).Set("frame", ++Frame);
    }

    [Fact]
    public void Saves_refused_by_another_programs_lock_never_stop_the_game_and_the_player_is_told_once()
    {
        using var file = _folder.Open();
        var store = new FailSafePreferencesStore(file);
        var told = new List<string>();
        store.SavingFailed += told.Add;
        var game = new GameHarness(StorePlatform.With(store, _folder.Path)).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        int saveId = file.GetInt(SaveLoadService.SAVE_ID);
        using var log = new LogCapture();
        var saver = new SceneObject(game.Runtime, "Saver").AddComponent<SavesEveryFrame>();

        var banner = game.Runtime.Scenes.FindFirst<MessageController>()!.SceneObject.GetComponentInChildren<Text>()!;
        string notice = Localized.Text(game.Runtime, SaveFailureNotice.MESSAGE_KEY);
        Assert.NotEqual(notice, banner.Value);

        using (_folder.HoldWriteLock())
        {
            game.Frames(30);
            Assert.Equal(notice, banner.Value);
            Assert.Equal(30, saver.Frame);
            Assert.True(store.SavesFailing);
            Assert.Equal(saveId, file.GetInt(SaveLoadService.SAVE_ID));
            Assert.False(file.HasKey("frame"));
        }
        game.Frames(1);

        Assert.False(store.SavesFailing);
        Assert.Equal(31, file.GetInt("frame"));
        Assert.Equal(saveId + 1, file.GetInt(SaveLoadService.SAVE_ID));
        // One line for thirty refused saves, and none from a hook that threw.
        Assert.Contains("another program holds a lock", Assert.Single(log.Errors));
        Assert.Single(told);
    }
}
