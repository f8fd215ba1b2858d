/*
 * Checks the pedalling sound attached to the bike, first through the volume and pitch set on its
 * audio source and then in the samples the mixer puts out. The rides start from a settled bike
 * moved to open ground, and the source is read after frames have run. The source loops and keeps
 * playing at rest, where only its volume makes it silent.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

public class PedalingSoundTests
{
    private static readonly Vector3 OpenGround = new(-15, BikeTemplate.RIDE_HEIGHT, 0);

    private static (PedalingSound Sound, AudioSource Source) PedalingOf(BikeRide ride)
    {
        var sound = ride.Bike.SceneObject.GetComponentInChildren<PedalingSound>()!;
        return (sound, sound.GetComponent<AudioSource>()!);
    }

    [Fact]
    public void A_bike_at_rest_is_silent_and_riding_raises_volume_and_pitch_with_the_speed()
    {
        var ride = new BikeRide().Settled();
        var (sound, source) = PedalingOf(ride);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0f, source.Volume);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);

        ride.Teleport(OpenGround, headingDegrees: 0);
        ride.Hold(KeyCode.W);
        ride.Seconds(3f);
        float p = ride.Bike.MaxHorizontalSpeedPercentage;

        Assert.InRange(p, 0.5f, 1.2f);
        // The test evaluates the sound's own curve at the measured speed, so changing the curve
        // does not break it.
        Assert.Equal(sound._volumeFactorFromSpeedPercentage.Evaluate(p), source.Volume, 1e-5f);
        // The pitch is the speed share plus one, give or take 0.1: a share of 0.8 allows 1.7 to
        // 1.9.
        Assert.InRange(source.Pitch, p + 0.9f, p + 1.1f);
    }

    [Fact]
    public void Above_full_speed_the_pitch_goes_above_two_and_wobbles_from_frame_to_frame()
    {
        var ride = new BikeRide().Settled();
        var (_, source) = PedalingOf(ride);
        ride.Teleport(OpenGround);
        var pitches = new HashSet<float>();

        for (int i = 0; i < 10; i++)
        {
            // Set again before each frame so that the speed cannot fall off over the ten samples.
            ride.Body.Velocity = new Vector3(0, 0, ride.Bike.MaxSpeed * 1.5f);
            ride.Frames(1);
            pitches.Add(source.Pitch);
            Assert.True(source.Pitch > 2f, $"pitch {source.Pitch}");
        }
        // The speed is reset each frame, so this many distinct pitches point to a deliberate
        // variation.
        Assert.True(pitches.Count > 5);
    }

    [Fact]
    public void Five_seconds_of_a_scripted_ride_heard_from_the_mixer_contain_the_jump()
    {
        var ride = new BikeRide().Settled();
        // Capture starts here, before any further frame, so times in the buffer equal seconds
        // ridden from this point and the jump falls at about 2.0.
        var capture = ride.Game.CaptureAudio(5f);
        CodeBase.Audio.AudioManager.Instance(ride.Runtime)!.SetMusicMuted(true); // the rider's own sounds only
        ride.Teleport(OpenGround);
        ride.Hold(KeyCode.W);

        ride.Seconds(2f);
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(1);
        ride.Devices.ReleaseButton(InputNames.Jump);
        ride.Seconds(3f);

        var heard = capture.ToArray();
        // Two floats per sample step, one for each channel; the tolerance covers lengths that do
        // not fall on whole frames.
        Assert.Equal(5 * AudioMixer.DefaultSampleRate * 2, heard.Length, 2000f);
        // Starts once the bike is up to speed and ends before the jump, so the pedalling is
        // measured alone.
        float riding = Rms(heard, 1.2, 1.9);
        float jump = Rms(heard, 2.0, 2.25);
        Assert.True(riding > 0.002f, $"pedalling rms {riding}");
        Assert.True(jump > 3 * riding, $"jump rms {jump} against pedalling {riding}");
    }

    private static float Rms(float[] stereo, double from, double to)
    {
        // Casting before doubling keeps both bounds even, so the window starts on a whole left and
        // right pair. The window must not be empty and must lie inside the buffer.
        int a = (int)(from * AudioMixer.DefaultSampleRate) * 2, b = (int)(to * AudioMixer.DefaultSampleRate) * 2;
        double sum = 0;
        for (int i = a; i < b; i++) sum += stereo[i] * stereo[i];
        return (float)Math.Sqrt(sum / (b - a));
    }
}
