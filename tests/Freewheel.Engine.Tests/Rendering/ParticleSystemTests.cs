/*
 * Runs particle systems inside a real game runtime built on test platform services, and checks how
 * many particles live, where they go and when a play ends. Each test configures a system through a
 * callback, then steps frames of 0.02 s by hand, so expected counts follow from rate, duration and
 * lifetime. Two of the tests also measure that running frames allocates nothing; they first run
 * the same work unmeasured.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

[Collection(AllocationMeasurement.Name)]
public class ParticleSystemTests
{
    /// <summary>
    /// The setup callback runs inside the scene's builder, straight after the component is added,
    /// so its settings are in place before the first frame. The object stands away from the origin
    /// so that a particle born at the origin would show.
    /// </summary>
    private static (GameRuntime runtime, ParticleSystem system) Emitter(Action<ParticleSystem> setup)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        ParticleSystem? system = null;
        runtime.Scenes.Define(0, "Boot", _ =>
        {
            var obj = new SceneObject(runtime, "sparks");
            obj.Transform.Position = new Vector3(1, 2, 3);
            system = obj.AddComponent<ParticleSystem>();
            setup(system);
        });
        // Start has to build scene 0 before it returns, since that is what assigns the system
        // handed back below.
        runtime.Start();
        return (runtime, system!);
    }

    [Fact]
    public void A_burst_emits_what_the_pool_holds_and_particles_die_at_the_end_of_their_life()
    {
        var (runtime, system) = Emitter(s =>
        {
            s.MaxParticles = 50;
            s.Lifetime = 0.5f;
        });
        system.Emit(80);
        Assert.Equal(50, system.ParticleCount);
        // No frame has run since the burst, so the particles still sit exactly at the emitter's
        // position.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));
        // 24 frames make 0.48 s, just short of the 0.5 s lifetime; the 25th frame below reaches it
        // and kills them all together.
        for (int i = 0; i < 24; i++) runtime.RunFrame(0.02f);
        Assert.Equal(50, system.ParticleCount);
        runtime.RunFrame(0.02f);
        Assert.Equal(0, system.ParticleCount);
        // A system without live particles stays registered with the renderer.
        Assert.Contains(system, runtime.Rendering.ParticleSystems);
    }

    [Fact]
    public void Particles_fly_within_their_cone_at_their_speed_and_take_the_colour_and_size_of_their_age()
    {
        var (runtime, system) = Emitter(s =>
        {
            s.Direction = Vector3.UnitX;
            s.SpreadAngle = 10f;
            s.MinSpeed = 2f;
            s.MaxSpeed = 3f;
            s.Lifetime = 1f;
            s.StartColor = new Color(1, 0, 0, 1);
            s.EndColor = new Color(0, 0, 1, 0);
            s.StartSize = 1f;
            s.EndSize = 0f;
        });
        system.Emit(100);
        // 25 frames make 0.5 s, half of the 1 s lifetime, so each value that fades from 1 to 0
        // must stand at 0.5.
        for (int i = 0; i < 25; i++) runtime.RunFrame(0.02f);
        foreach (var p in system.Particles)
        {
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 2f - 1e-4f, 3f + 1e-4f);
            // The dot product of two unit vectors is the cosine of the angle between them, so a
            // larger value means closer to the axis. SpreadAngle is thus the angle from the axis
            // to the cone's edge, not the full opening.
            Assert.True(Vector3.Dot(p.Velocity / speed, Vector3.UnitX) >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
            Assert.Equal(0.5f, p.Color.R, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            Assert.Equal(0.5f, p.Size, 3);
        }
    }

    [Fact]
    public void A_steady_emitter_keeps_its_rate_and_falls_under_gravity_without_allocating()
    {
        var (runtime, system) = Emitter(s =>
        {
            s.EmissionRate = 100f;
            s.Lifetime = 10f;
            s.MaxParticles = 1000;
            s.GravityModifier = 1f;
            s.SpreadAngle = 0f;
            // With no starting speed, whatever velocity a particle has comes from gravity.
            s.MinSpeed = s.MaxSpeed = 0f;
        });
        for (int i = 0; i < 50; i++) runtime.RunFrame(0.02f);
        // 50 frames are 1 s, at 100 a second about 100 particles; one either way allows for float
        // rounding.
        Assert.InRange(system.ParticleCount, 99, 101);
        Assert.True(system.Particles[0].Velocity.Y < -9f);

        // The 50 frames above serve as warm-up. The 300 measured ones bring the total to 7 s and
        // about 700 particles, below both the 10 s lifetime and the pool of 1000, so emission goes
        // on throughout the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) runtime.RunFrame(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Emitting is off, so nothing happens until Play is called; a play then gives a burst of 10
    /// and 100 a second for 0.5 s, about 60 in all.
    /// </summary>
    private static (GameRuntime runtime, ParticleSystem system) OneShot(float lifetime) => Emitter(s =>
    {
        s.Loop = false;
        s.Emitting = false;
        s.Duration = 0.5f;
        s.EmissionRate = 100f;
        s.BurstCount = 10;
        s.Lifetime = lifetime;
        s.MaxParticles = 1000;
    });

    private static void Frames(GameRuntime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.RunFrame(0.02f);
    }

    [Fact]
    public void A_play_that_does_not_loop_bursts_emits_for_its_duration_then_stops_and_ends_with_its_last_particle()
    {
        var (runtime, system) = OneShot(lifetime: 1f);
        Frames(runtime, 10);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        // The burst happens within Play itself, before any frame runs.
        Assert.Equal(10, system.ParticleCount);
        Frames(runtime, 25);
        Assert.False(system.Emitting);
        // 10 from the burst and 100 × 0.5 s = 50 from the steady rate.
        Assert.InRange(system.ParticleCount, 59, 61);
        Frames(runtime, 5);
        Assert.InRange(system.ParticleCount, 59, 61);
        Assert.True(system.IsPlaying, "its particles still live");
        // 75 frames since Play are 1.5 s: 0.5 s of emission plus the 1 s life of the last
        // particle.
        Frames(runtime, 45);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Replaying_a_one_shot_emits_the_same_again_without_allocating()
    {
        // A round of 40 frames is 0.8 s, longer than the 0.5 s of emission plus 0.2 s of life, so
        // each play has ended before the next begins.
        var (runtime, system) = OneShot(lifetime: 0.2f);
        for (int i = 0; i < 10; i++)
        {
            system.Play();
            Frames(runtime, 40);
        }

        // The arrays are made before the count of bytes is taken and checked after it, because the
        // assertions themselves may allocate.
        var counts = new int[20];
        var playing = new bool[20];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < counts.Length; i++)
        {
            system.Play();
            Frames(runtime, 5);
            // After 0.1 s there are 10 from the burst and about 10 from the rate, and none has
            // reached its 0.2 s of life.
            counts[i] = system.ParticleCount;
            Frames(runtime, 35);
            playing[i] = system.IsPlaying;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(counts, c => Assert.InRange(c, 19, 21));
        Assert.DoesNotContain(true, playing);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 5)]
    public void A_looping_system_bursts_at_every_new_play_and_one_that_does_not_only_once(bool loop, int expected)
    {
        var (runtime, system) = Emitter(s =>
        {
            s.Loop = loop;
            s.Duration = 0.25f;
            s.BurstCount = 5;
            s.Lifetime = 10f;
        });
        system.Play();
        // 45 frames are 0.9 s. With a duration of 0.25 s a looping system starts plays at 0, 0.25,
        // 0.5 and 0.75 s, so 4 × 5 = 20; the 10 s lifetime keeps every burst in the count.
        Frames(runtime, 45);
        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(loop, system.Emitting);
    }

    [Fact]
    public void Stopping_a_steady_emitter_lets_its_particles_live_out_their_lives()
    {
        var (runtime, system) = Emitter(s =>
        {
            s.EmissionRate = 50f;
            s.Lifetime = 0.5f;
        });
        // After 1 s births and deaths balance, at about 50 × 0.5 = 25 live particles.
        Frames(runtime, 50);
        int live = system.ParticleCount;
        system.Stop();
        Frames(runtime, 1);
        Assert.True(system.IsPlaying && system.ParticleCount <= live && system.ParticleCount > 0);
        // With the frame above this makes 0.52 s since Stop, longer than any particle's 0.5 s
        // life.
        Frames(runtime, 25);
        Assert.False(system.IsPlaying);
    }
}
