/*
 * Switches on every bonus with time to spare, lets the game settle, then checks that 300 further
 * frames allocate no managed memory on the test's thread.
 */
namespace Freewheel.Game.Tests.Bonuses;

[Collection(AllocationMeasurement.Name)]
public sealed class BonusAllocationTests
{
    [Fact]
    public void Frames_with_every_bonus_on_counting_down_in_its_cell_allocate_nothing()
    {
        var game = new BonusGame();
        foreach (var bonus in game.Bonuses.GetAllBonuses())
        {
            // 600 seconds outlast the warm-up and the measured frames, so no bonus ends midway;
            // the last assertion confirms it.
            game.Bonuses.AddBonus(bonus.Tag, 600);
            game.Bonuses.SetActiveBonus(bonus.Tag, true);
        }
        // Warm-up: the rocket's ramps run out, the cells' texts and the flame's particles reach their sizes.
        game.Seconds(3);
        var physics = game.Runtime.Physics;

        long before = GC.GetAllocatedBytesForCurrentThread();
        long libraryBefore = physics.LibraryAllocatedBytes;
        game.Game.Frames(300);
        // The physics library's own allocations over the same frames are taken off.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - libraryBefore);

        Assert.Equal(0, allocated);
        Assert.All(game.Bonuses.GetAllBonuses(), b => Assert.True(b.Active));
    }
}
