using System.Numerics;
using System.Security.Cryptography;
using Freewheel.Engine.Input;
using Freewheel.Engine.Randomness;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Determinism;

/// <summary>
/// A golden ride: twenty seconds of the real bike on a fixed course with scripted input, hashed from the
/// raw bits of the body's pose after every physics step, plus one seeded-generator sequence. Stored
/// seeds and recorded runs replay only while this hash holds. Update <see cref="PINNED"/> only for an
/// intended change of physics, step order, tuning or camera (the input follows the camera's heading), and
/// say so in the commit; never to make a failing run pass without knowing why.
/// </summary>
public class GoldenRideTests
{
    private const string PINNED = "F15146B2BEE6CAD38D390B931376DCEAB4B6B13B9D7862B72CDE2A86125591FC";
    private const int FRAMES = 1000; // 20 s at one 0.02 s step per frame
    private const int GENERATOR_SEED = 20240611;
    private const int GENERATOR_VALUES = 64;

    /// <summary>Ground, a kicker ramp, and a block the bike rides into, jumps onto and leaves behind.</summary>
    private static BikeRide Course() => new(rt =>
    {
        BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 50), new Vector3(160, 1, 220));
        BikeRide.Ramp(rt, "Ramp", new Vector3(0, 0, 12.5f), 4f, 1.1f, 5f);
        BikeRide.Block(rt, "Block", new Vector3(0, 0.4f, 36.5f), new Vector3(8, 0.8f, 3));
    }, new Vector3(0, 0.4f, 0));

    /// <summary>Up the ramp, into the block, a jump onto it, a right turn, a turn-round, a left turn, held jumps, then coasting.</summary>
    private static void Script(BikeRide ride)
    {
        ride.At(20, s => s.Press(KeyCode.W));
        ride.At(200, s => s.PressButton(InputNames.Jump));
        ride.At(206, s => s.ReleaseButton(InputNames.Jump));
        ride.At(300, s => s.Press(KeyCode.D));
        ride.At(360, s => s.Release(KeyCode.D));
        ride.At(420, s =>
        {
            s.Release(KeyCode.W);
            s.Press(KeyCode.S);
        });
        ride.At(520, s => s.Release(KeyCode.S));
        ride.At(560, s =>
        {
            s.Press(KeyCode.W);
            s.Press(KeyCode.A);
        });
        ride.At(640, s => s.Release(KeyCode.A));
        ride.At(700, s => s.PressButton(InputNames.Jump));
        ride.At(800, s => s.ReleaseButton(InputNames.Jump));
        ride.At(850, s => s.ReleaseAll());
    }

    private static string RideHash()
    {
        var ride = Course();
        Script(ride);
        var physics = ride.Runtime.Physics;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> bits = stackalloc byte[4];
        for (int i = 0; i < FRAMES; i++)
        {
            long steps = physics.StepCount;
            ride.Frames(1);
            Assert.Equal(steps + 1, physics.StepCount);
            var p = ride.Body.Position;
            var q = ride.Body.Rotation;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                BitConverter.TryWriteBytes(bits, BitConverter.SingleToInt32Bits(f));
                hash.AppendData(bits);
            }
        }
        var generator = new SeededRandom(GENERATOR_SEED);
        for (int i = 0; i < GENERATOR_VALUES; i++)
        {
            BitConverter.TryWriteBytes(bits, generator.NextUInt());
            hash.AppendData(bits);
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    [Fact]
    public void The_scripted_ride_hashes_to_the_pinned_value_every_time()
    {
        // Several rides in one process: object and shape counters carry on between them, and must not matter.
        string first = RideHash();
        Assert.Equal(first, RideHash());
        Assert.Equal(first, RideHash());
        Assert.True(first == PINNED, $"the ride hashes to {first}, not to the pinned {PINNED}");
    }
}
