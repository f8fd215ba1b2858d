/*
 * Starts a world through an `AudioGame`, runs it frame by frame and checks the outcome, partly
 * from source volumes and mixer parameters and partly from the loudness of the mixed samples. Each
 * test builds its own game, so no playback state passes between them. Time is counted in frames of
 * 0.02 s, which makes 100 frames the 2 s of one fade; several tests run 150 frames first so that
 * the opening fade-in is over. `Listen` advances the game and returns the samples heard meanwhile,
 * so the order of calls decides what is measured.
 */
using System.Numerics;
using CodeBase.Audio;
using CodeBase.Frame;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Audio;

/// <summary>What the game is heard to play, measured on the mixer's output.</summary>
public class AudioPlaybackTests
{
    [Fact]
    public void A_sound_effect_is_heard_over_the_music_and_the_sound_mute_silences_it_alone()
    {
        var game = new AudioGame().StartInWorld();
        game.Harness.Frames(150); // the music has faded in
        float music = AudioGame.Rms(game.Listen(0.5f), 0, 0.5);

        game.Manager.PlaySound("jump", 1f, SoundChanel.First);
        float withJump = AudioGame.Rms(game.Listen(0.3f), 0, 0.3);
        game.Manager.SetSoundMuted(true);
        game.Manager.PlaySound("jump", 1f, SoundChanel.First);
        // The mute goes on before the second jump, so the level should be that of the music alone;
        // the band of half to one and a half times allows for the music's own changes in loudness.
        float mutedJump = AudioGame.Rms(game.Listen(0.3f), 0, 0.3);

        Assert.True(music > 0.005f, $"music rms {music}");
        Assert.True(withJump > 2 * music, $"jump rms {withJump} against music {music}");
        Assert.InRange(mutedJump, 0.5f * music, 1.5f * music);
    }

    [Fact]
    public void Two_effects_on_the_first_channel_overlap_instead_of_cutting_each_other_off()
    {
        var game = new AudioGame().StartInWorld();
        game.Manager.SetMusicMuted(true);
        game.Manager.PlaySound("checkpoint", 1f, SoundChanel.First);
        float one = AudioGame.Rms(game.Listen(0.2f), 0, 0.2);

        game.Manager.PlaySound("checkpoint", 1f, SoundChanel.First);
        var source = game.Source("SoundFirst")!;
        Assert.Equal(2, source.PlayingOneShots);
        // The second chime started 0.2 s after the first and decides the wait: 1.4 s outlasts its
        // 1.25 s, so both one-shots must have left the count.
        game.Listen(1.4f); // the chime is 1.25 s long
        Assert.Equal(0, source.PlayingOneShots);
        Assert.True(one > 0.02f, $"chime rms {one}");
    }

    [Fact]
    public void A_music_change_fades_the_old_track_out_and_the_new_one_in_over_the_fade_time()
    {
        var game = new AudioGame().StartInWorld();
        game.Harness.Frames(150);
        var music = game.Source("Music")!;
        Assert.Equal(0.45f, music.Volume, 1e-4f);

        game.Manager.PlayMusic("garageMusic");
        var volumes = new List<float>();
        var clips = new List<string>();
        // Emptying the capture here puts second 0 of `heard` at the start of the fade, which the
        // times passed to `Rms` below rely on.
        game.Capture.Clear();
        for (int frame = 0; frame < 250; frame++)
        {
            game.Harness.Frames(1);
            volumes.Add(music.Volume);
            clips.Add(music.Clip!.Name);
        }
        var heard = game.Capture.ToArray();

        // 2 s (100 frames) down on the old track, then 2 s up on the new one.
        Assert.Equal(0.45f * 0.5f, volumes[49], 0.01f);
        // Entry i is taken after frame i + 1, so `volumes[49]` is 1 s into the fade and expects
        // 0.225, while `volumes[97]` has 2 of 100 frames left, about 0.009.
        Assert.Equal("backgroundMusic", clips[95]);
        Assert.True(volumes[97] < 0.02f);
        Assert.Equal("garageMusic", clips[102]);
        Assert.Equal(0.45f * 0.5f, volumes[150], 0.01f);
        Assert.Equal(0.45f, volumes[210], 1e-4f);
        // The two loops leave out entries 98 to 102, where the clips change over and the volume
        // turns from falling to rising.
        for (int i = 1; i < 98; i++) Assert.True(volumes[i] <= volumes[i - 1]);
        for (int i = 103; i < 250; i++) Assert.True(volumes[i] >= volumes[i - 1]);

        float before = AudioGame.Rms(heard, 0.0, 0.3);
        // The swap comes about 2 s in; within 0.1 s of it the volume is at some 5% of full or
        // less, hence the limit of a tenth.
        float trough = AudioGame.Rms(heard, 1.9, 2.1);
        float after = AudioGame.Rms(heard, 4.3, 4.9);
        Assert.True(trough < 0.1f * before, $"trough {trough} against {before}");
        Assert.True(after > 0.5f * before, $"after {after} against {before}");
    }

    [Fact]
    public void More_effects_at_once_than_the_mixer_has_voices_leave_the_music_playing()
    {
        var game = new AudioGame().StartInWorld();
        game.Harness.Frames(150);
        var music = game.Source("Music")!;

        for (int i = 0; i < 2 * Freewheel.Engine.Audio.AudioMixer.DefaultMaxVoices; i++)
            game.Manager.PlaySound("checkpoint", 1f, SoundChanel.First);
        // These 2 s outlast the 1.25 s chime, so the level measured afterwards has to come from
        // the music and not from leftover effects.
        game.Harness.Frames(100);

        Assert.True(music.IsPlaying);
        Assert.True(AudioGame.Rms(game.Listen(0.5f), 0, 0.5) > 0.005f);
    }

    [Fact]
    public void The_music_fade_runs_on_real_time_while_the_game_is_paused()
    {
        var game = new AudioGame().StartInWorld();
        // With the time scale at 0, scaled time stands still and a fade counted in it would stay
        // at its start; 110 frames are 2.2 s of real time, enough for the 2 s fade.
        game.Runtime.Time.TimeScale = 0;

        game.Harness.Frames(110);

        Assert.Equal(0.45f, game.Source("Music")!.Volume, 1e-4f);
    }

    [Fact]
    public void The_sound_fade_out_falls_from_the_stored_level_to_silence_and_is_restored()
    {
        var game = new AudioGame().StartInWorld();

        game.Manager.FadeOutSoundVolume();
        var levels = new List<float>();
        for (int frame = 0; frame < 110; frame++)
        {
            game.Harness.Frames(1);
            levels.Add(game.Parameter("SoundVolume"));
        }

        Assert.InRange(levels[0], -8f, -6f);
        // The fall is linear in decibels: from -6.02, which is 20·log10(0.5), to -80 in 100 frames
        // is about 0.74 a frame, so the first entry is near -6.76 and the 50th near -43.
        Assert.Equal((-6.0206f - 80f) / 2, levels[49], 1f);
        Assert.Equal(-80f, levels[^1]);
        game.Manager.RestoreSoundVolume();
        Assert.Equal(-6.0206f, game.Parameter("SoundVolume"), 1e-3f);
    }

    [Fact]
    public void With_the_sound_volume_at_zero_the_fade_out_never_makes_effects_louder()
    {
        var game = new AudioGame().StartInWorld();
        // A volume of 0 already sits at the -80 dB floor. A fade that began at some fixed louder
        // level would jump up first, so the exact value is checked on every frame.
        game.Manager.SetSoundVolume(0);

        game.Manager.FadeOutSoundVolume();
        for (int frame = 0; frame < 110; frame++)
        {
            game.Harness.Frames(1);
            Assert.Equal(-80f, game.Parameter("SoundVolume"));
        }
    }

    [Fact]
    public void Pausing_silences_everything_through_the_listener_and_resuming_brings_it_back()
    {
        var game = new AudioGame().StartInWorld();
        game.Harness.Frames(150);
        var pause = new PauseManager(game.Runtime);

        pause.Pause();
        game.Manager.PlaySound("checkpoint", 1f, SoundChanel.First);
        var paused = game.Listen(0.5f);
        pause.Resume();
        var resumed = game.Listen(0.5f);

        Assert.All(paused, s => Assert.Equal(0f, s));
        Assert.True(AudioGame.Rms(resumed, 0, 0.5) > 0.01f);
    }

    [Fact]
    public void Reloading_a_world_keeps_the_manager_and_its_music_playing_without_a_restart()
    {
        using var log = new LogCapture();
        var game = new AudioGame().StartInWorld();
        var manager = game.Manager;
        game.Harness.Frames(50);
        var music = game.Source("Music")!;
        float position = music.Time;

        game.Runtime.Scenes.LoadAsync(1);
        Assert.True(game.Harness.FramesUntil(() => game.Harness.SceneActivations.Count == 3));
        game.Harness.Frames(2);

        Assert.Same(manager, game.Manager);
        Assert.False(manager.IsDestroyed);
        Assert.True(music.IsPlaying);
        // A restart would put the position back near 0; a value beyond the one read after a second
        // of play shows that the track ran on through the reload.
        Assert.True(music.Time > position);
        Assert.True(log.Sink.Contains(LogLevel.Information, "Music already playing: backgroundMusic"));
    }

    [Fact]
    public void The_settings_view_shows_the_stored_volumes_and_the_interface_component_reaches_the_manager()
    {
        var platform = Freewheel.Engine.Platform.PlatformServices.ForTests();
        platform.Preferences.SetFloat("SM_SoundVolume", 0.3f);
        platform.Preferences.SetFloat("SM_MusicVolume", 0.7f);
        var game = new AudioGame(platform).StartInWorld();

        var panel = UiFactory.Canvas(game.Runtime, "Settings").SceneObject;
        var soundSlider = Slider(panel, "Sound");
        var musicSlider = Slider(panel, "Music");
        int notified = 0;
        // The counters are attached before the view exists, so a slider value set with
        // notification as the view starts would be counted.
        soundSlider.onValueChanged += _ => notified++;
        musicSlider.onValueChanged += _ => notified++;
        var view = panel.AddComponent<AudioSettingsView>();
        view._soundSlider = soundSlider;
        view._musicSlider = musicSlider;
        var controls = panel.AddComponent<AudioManagerComponent>();
        game.Harness.Frames(1);
        Assert.Equal((0.3f, 0.7f), (soundSlider.Value, musicSlider.Value));
        Assert.Equal(0, notified); // showing the stored volumes writes nothing back

        controls.ToggleSoundMuted(true);
        controls.SetMusicVolume(0.25f);

        Assert.Equal(-80f, game.Parameter("VolumeSounds"));
        // 20·log10(0.25) is -12.041, the decibel form of the volume set above.
        Assert.Equal(-12.041f, game.Parameter("MusicVolume"), 1e-3f);
        Assert.Equal(1, platform.Preferences.GetInt("SM_SoundMute", -1));
    }

    [Fact]
    public void Music_whose_clip_is_still_being_made_is_silent_until_it_is_ready_and_then_heard()
    {
        var game = new AudioGame().StartInWorld();
        var later = AudioClip.Pending("laterMusic", 2, AudioMixer.DefaultSampleRate);
        var samples = new float[2 * AudioMixer.DefaultSampleRate];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f);

        game.Manager.PlayMusic(later);
        game.Harness.Frames(110); // the old track has faded out and the new one is started
        float waiting = AudioGame.Rms(game.Listen(1f), 0, 1);
        later.Fill(new AudioClip("made", samples, 2, AudioMixer.DefaultSampleRate));
        // The first half second is left out so that the measurement falls on a later, louder part
        // of the fade-in.
        float heard = AudioGame.Rms(game.Listen(1f), 0.5, 1);

        // Filling hands over the samples only: the clip keeps the name it was created with, not
        // `made`.
        Assert.Equal("laterMusic", game.Source("Music")!.Clip!.Name);
        Assert.True(waiting < 1e-4f, $"waiting rms {waiting}");
        Assert.True(heard > 0.05f, $"heard rms {heard}");
    }

    private static Slider Slider(SceneObject panel, string name) =>
        UiFactory.Slider(panel.Transform, name, Vector2.Zero, Vector2.Zero, new Vector2(100, 20), Color.White, Color.White, Color.White);
}
