/*
 * Pins the integer sequences that SeededRandom yields for three fixed seeds, and checks bounds
 * with a fourth seed. Both tests draw from a single instance in a loop, so each value depends on
 * the draws before it.
 */
using Freewheel.Engine.Randomness;

namespace Freewheel.Engine.Tests.Randomness;

public class SeededRandomTests
{
    // Seeds are stored with a run: the sequence for a seed must never change.
    [Theory]
    [InlineData(0, new[] { 886, 263, 12, 673, 32 })]
    [InlineData(-815, new[] { 115, 537, 40, 712, 799 })]
    [InlineData(123456789, new[] { 997, 233, 629, 618, 722 })]
    public void A_seed_gives_the_same_sequence_for_ever(int seed, int[] expected)
    {
        var random = new SeededRandom(seed);
        var actual = new int[expected.Length];
        for (int i = 0; i < actual.Length; i++) actual[i] = random.Range(0, 1000);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Range_stays_in_bounds_and_reaches_both_ends()
    {
        var random = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive: -3 to 4 can give seven values, -3 up to 3, which is
            // the count expected below.
            int v = random.Range(-3, 4);
            Assert.InRange(v, -3, 3);
            seen.Add(v);
            float f = random.NextFloat();
            // This is the largest float below 1, so the inclusive check means f < 1.
            Assert.InRange(f, 0f, 0.99999994f);
        }
        Assert.Equal(7, seen.Count);
    }
}
