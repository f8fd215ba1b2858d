/*
 * Runs the game headless and checks the audio manager through what it leaves behind: mixer
 * parameters, stored preferences, its child audio sources and the log. Most tests start an
 * AudioGame in world 1, call the manager and read the outcome at once, running frames where
 * playback or a fade needs time. Volume and mute use separate mixer parameters with similar names:
 * MusicVolume and SoundVolume carry the level, VolumeMusic and VolumeSounds the mute switch at 0
 * or -80 decibels. Two tests leave the boot scene empty to see a manager created on demand.
 */
using CodeBase.Audio;
using CodeBase.Presentation;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void A_fresh_store_gives_half_volumes_of_about_minus_six_decibels_and_no_mute_without_touching_the_save_id()
    {
        var game = new AudioGame().StartInWorld();
        var store = game.Harness.Platform.Preferences;

        // Half volume in decibels is 20 * log10(0.5) = -6.0206.
        Assert.Equal(-6.0206f, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(-6.0206f, game.Parameter("SoundVolume"), 1e-3f);
        Assert.Equal(0f, game.Parameter("VolumeMusic"));
        Assert.Equal(0f, game.Parameter("VolumeSounds"));
        // The fallback of -1 tells a stored value from a missing one, so these lines prove that
        // the defaults were written to the store during start.
        Assert.Equal(0.5f, store.GetFloat("SM_MusicVolume", -1));
        Assert.Equal(0.5f, store.GetFloat("SM_SoundVolume", -1));
        Assert.Equal(0, store.GetInt("SM_MusicMute", -1));
        Assert.Equal(0, store.GetInt("SM_SoundMute", -1));
        Assert.False(store.HasKey("save-ID"));
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.00005f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void A_volume_sets_its_level_in_decibels_and_is_stored_as_given(float volume, float decibels)
    {
        var game = new AudioGame().StartInWorld();
        var store = game.Harness.Platform.Preferences;

        // The level is 20 * log10(volume), held between -80 and 0 decibels. A volume of 0.00005
        // would come to about -86 and ends at -80; 1.5 would come to about +3.5 and ends at 0. The
        // limits apply to the mixer level alone, so 1.5 is still stored and returned as 1.5.
        game.Manager.SetMusicVolume(volume);
        game.Manager.SetSoundVolume(volume);

        Assert.Equal(decibels, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(decibels, game.Parameter("SoundVolume"), 1e-3f);
        Assert.Equal(volume, game.Manager.GetMusicVolume());
        Assert.Equal(volume, store.GetFloat("SM_MusicVolume", -1));
        Assert.Equal(volume, store.GetFloat("SM_SoundVolume", -1));
    }

    [Fact]
    public void Muting_switches_its_own_parameter_and_leaves_the_volume_level_alone()
    {
        var game = new AudioGame().StartInWorld();
        // A quarter is 20 * log10(0.25) = -12.041 decibels, a level that differs from the default,
        // so a mute that reset the volume would be noticed.
        game.Manager.SetMusicVolume(0.25f);
        var store = game.Harness.Platform.Preferences;

        game.Manager.SetMusicMuted(true);
        Assert.Equal(-80f, game.Parameter("VolumeMusic"));
        Assert.Equal(-12.041f, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(1, store.GetInt("SM_MusicMute", -1));
        Assert.True(game.Manager.GetMusicMuted());

        game.Manager.SetMusicMuted(false);
        Assert.Equal(0f, game.Parameter("VolumeMusic"));
        Assert.Equal(-12.041f, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(0, store.GetInt("SM_MusicMute", -1));
        // The sound switch has its own parameter and must not have followed the music.
        Assert.Equal(0f, game.Parameter("VolumeSounds"));
    }

    [Theory]
    [InlineData(1, -80f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)] // only 1 means muted
    public void Stored_mute_switches_reach_the_mixer_at_start(int stored, float decibels)
    {
        var platform = PlatformServices.ForTests();
        // The switches have to be in the store before the game starts, because this test is about
        // the values read at start and makes no call to the manager.
        platform.Preferences.SetInt("SM_MusicMute", stored);
        platform.Preferences.SetInt("SM_SoundMute", stored);

        var game = new AudioGame(platform).StartInWorld();

        Assert.Equal(decibels, game.Parameter("VolumeMusic"));
        Assert.Equal(decibels, game.Parameter("VolumeSounds"));
    }

    [Fact]
    public void Sources_are_made_on_first_use_with_their_names_groups_loop_priority_and_volume()
    {
        var game = new AudioGame().StartInWorld();
        // Entering the world has not made these two sources yet, unlike the music source, which is
        // read below without a call to PlayMusic.
        Assert.Null(game.Source("SoundFirst"));
        Assert.Null(game.Source("UISound"));

        game.Manager.PlaySound("jump", 1f, SoundChanel.First);
        game.Manager.PlayUISound("checkpoint", 1f);

        var sound = game.Source("SoundFirst")!;
        var ui = game.Source("UISound")!;
        var music = game.Source("Music")!;
        Assert.Equal(("Sound", false, 0, 1f), (sound.OutputAudioMixerGroup!.Name, sound.Loop, sound.Priority, sound.Volume));
        Assert.Equal(("UISound", false, 0), (ui.OutputAudioMixerGroup!.Name, ui.Loop, ui.Priority));
        Assert.Equal(("Music", true, 128), (music.OutputAudioMixerGroup!.Name, music.Loop, music.Priority));
        // Playing on the first channel must not create the source of the second.
        Assert.Null(game.Source("SoundSecond"));
        // The source lives in the persistent scene, not in the world that was active when it was
        // made.
        Assert.Same(game.Runtime.Scenes.Persistent, sound.SceneObject.Scene);
    }

    [Fact]
    public void The_music_source_is_made_at_its_initial_volume()
    {
        var game = new AudioGame();
        // World 1 is replaced by an empty scene before the start, so nothing asks for music and
        // the source is still missing. The unknown name then creates it without starting a clip,
        // which leaves the initial volume of 0.08 untouched for reading.
        game.Runtime.Scenes.Define(1, "Silent world", _ => { });
        game.StartInWorld();
        Assert.Null(game.Source("Music"));

        game.Manager.PlayMusic("nope");

        Assert.Equal(0.08f, game.Source("Music")!.Volume);
        Assert.False(game.Source("Music")!.IsPlaying);
    }

    [Fact]
    public void A_name_that_is_not_a_clip_is_logged_with_the_name_and_the_channel_source_is_still_made()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();

        game.Manager.PlaySound("nope", 1f, SoundChanel.First);

        Assert.True(log.Sink.Contains(LogLevel.Information, "This clip doesn't exist nope"));
        Assert.NotNull(game.Source("SoundFirst"));
    }

    [Fact]
    public void Empty_and_unknown_names_are_logged_and_change_nothing()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();

        game.Manager.PlaySound("", 1f, SoundChanel.First);
        game.Manager.PlaySound((Freewheel.Engine.Audio.AudioClip?)null, 1f, SoundChanel.First);
        game.Manager.PlayUISound("", 1f);
        game.Manager.PlayMusic("");
        game.Manager.PlayMusic("nope");
        game.Harness.Frames(2);

        // The three lines come from the empty sound name, the null clip and the empty interface
        // sound name; music has its own message.
        Assert.Equal(3, log.Sink.Lines.Count(l => l.Message == "Sound null or empty"));
        Assert.True(log.Sink.Contains(LogLevel.Information, "Music empty or null"));
        Assert.True(log.Sink.Contains(LogLevel.Information, "This clip doesn't exist"));
        // The world's music must survive both bad requests, and these are logged as information,
        // not as errors.
        Assert.Equal("backgroundMusic", game.Source("Music")!.Clip!.Name);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void Asking_for_the_music_that_is_playing_only_logs_it()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();
        game.Manager.PlayMusic("garageMusic");
        // 250 frames of 0.02 seconds are 5 seconds, enough for the music to reach its full volume
        // of 0.45.
        game.Harness.Frames(250);
        var music = game.Source("Music")!;
        float position = music.Time;

        game.Manager.PlayMusic("garageMusic");
        game.Harness.Frames(10);

        Assert.Single(log.Sink.Lines, l => l.Message == "Music already playing: garageMusic");
        // A restart would have set the position back near zero, and a new fade would show in the
        // volume below.
        Assert.True(music.Time > position);
        Assert.Equal(0.45f, music.Volume, 1e-4f);
    }

    [Fact]
    public void Music_started_by_clip_is_known_by_the_clips_name()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();
        var garage = game.Manager.Clips.garageMusic!;

        game.Manager.PlayMusic(garage);
        // Both repeats count as already playing, whether asked for by name or by clip, because the
        // name is taken from the clip that was started.
        game.Manager.PlayMusic("garageMusic");
        game.Manager.PlayMusic(garage);
        game.Harness.Frames(250);

        Assert.Equal(2, log.Sink.Lines.Count(l => l.Message == "Music already playing: garageMusic"));
        Assert.Same(garage, game.Source("Music")!.Clip);
    }

    [Fact]
    public void Clips_map_all_eight_names_in_table_order_to_their_clips()
    {
        var game = new AudioGame().StartInWorld();

        var clips = game.Manager.Clips.AllClips;

        // The keys are compared as a sequence, so adding, renaming or reordering a clip in the
        // table fails here.
        Assert.Equal(
            ["backgroundMusic", "garageMusic", "jump", "checkpoint", "death", "winSound", "trampolineBounce", "speedBoost"],
            clips.Keys);
        Assert.All(clips, pair => Assert.Equal(pair.Key, pair.Value!.Name));
        // Two reads give two different collections, so callers cannot rely on getting the same
        // instance.
        Assert.NotSame(clips, game.Manager.Clips.AllClips);
    }

    [Fact]
    public void A_manager_made_on_demand_has_nothing_to_play_but_does_not_fail()
    {
        using var log = new LogCapture();
        // With an empty boot scene no configured manager exists, so the call to Instance below has
        // to make one.
        var harness = new GameHarness(configure: runtime => runtime.Scenes.Define(0, "Boot", _ => { }));
        harness.Start();

        var manager = CodeBase.Audio.AudioManager.Instance(harness.Runtime)!;
        harness.Frames(2);
        // Without clips even a valid name such as jump is unknown, and it takes the same logged
        // path as a wrong name.
        manager.PlaySound("jump", 1f, SoundChanel.First);
        manager.SetMusicMuted(true);

        Assert.Equal("AudioManager", manager.SceneObject.Name);
        Assert.True(log.HasError("AudioManager was created without its clips and settings; it stays silent."));
        Assert.True(log.Sink.Contains(LogLevel.Information, "This clip doesn't exist jump"));
    }

    [Fact]
    public void A_manager_made_on_demand_while_a_scene_builds_works_and_the_scene_keeps_its_settings_panel()
    {
        using var log = new LogCapture();
        // No configured manager in the boot scene: the world's settings panel asks for one while it is built.
        var harness = new GameHarness(configure: runtime => runtime.Scenes.Define(0, "Boot", _ => { }));
        harness.Start();
        Assert.True(harness.FramesUntilAsyncWork(() => harness.Runtime.Scenes.Active.BuildIndex == 1));
        harness.Frames(2);

        var panel = harness.Runtime.Scenes.FindFirst<SettingsPanel>();
        Assert.NotNull(panel);
        // Opening the panel shows that it was kept and works although its manager was created in
        // the middle of the scene's build.
        panel.Open();
        Assert.True(panel.IsOpen);
        Assert.False(CodeBase.Audio.AudioManager.Instance(harness.Runtime)!.GetSoundMuted());
        // The whole error list is compared, so a further error during the build would fail the
        // test, as would a second manager reporting the same one.
        Assert.Equal(["AudioManager was created without its clips and settings; it stays silent."], log.Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_sound_at_a_pitch_at_or_below_zero_is_refused_with_an_error_line_and_not_played(float pitch)
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();
        var jump = game.Manager.Clips.jump;

        // The four calls cover the name and clip overloads for sounds and interface sounds, and
        // each must log one error. NaN needs its own row because NaN <= 0 is false, so that
        // comparison alone would let it through.
        game.Manager.PlaySound("jump", pitch, SoundChanel.First);
        game.Manager.PlaySound(jump, pitch, SoundChanel.First);
        game.Manager.PlayUISound("jump", pitch);
        game.Manager.PlayUISound(jump, pitch);

        // A refused sound may or may not have created its source, so a missing source counts as
        // nothing playing.
        Assert.Equal(0, game.Source("SoundFirst")?.PlayingOneShots ?? 0);
        Assert.Equal(0, game.Source("UISound")?.PlayingOneShots ?? 0);
        Assert.Equal(4, log.ErrorCount);
        Assert.All(log.Errors, e => Assert.Contains("pitch", e));
    }

    [Fact]
    public void A_nan_volume_is_refused_with_an_error_line_and_neither_stored_nor_sent_to_the_mixer()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();
        var store = game.Harness.Platform.Preferences;
        // Music gets a value other than the default first. The test can then tell keeping the last
        // good volume (0.25) from falling back to the default of 0.5, which the sound volume still
        // has.
        game.Manager.SetMusicVolume(0.25f);

        game.Manager.SetMusicVolume(float.NaN);
        game.Manager.SetSoundVolume(float.NaN);

        Assert.Equal(0.25f, game.Manager.GetMusicVolume());
        Assert.Equal(0.5f, game.Manager.GetSoundVolume());
        Assert.Equal(0.25f, store.GetFloat("SM_MusicVolume", -1));
        Assert.Equal(0.5f, store.GetFloat("SM_SoundVolume", -1));
        Assert.Equal(-12.041f, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(-6.0206f, game.Parameter("SoundVolume"), 1e-3f);
        Assert.Equal(2, log.ErrorCount);
    }
}
