using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Tests.Physics;

[Collection(AllocationMeasurement.Name)]
public class TriggerAllocationTests
{
    private sealed class Counter : Component, ITriggerEnter, ITriggerExit
    {
        public int Enters, Exits;

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerExit(Collider other) => Exits++;
    }

    // Apart from each other, so no contacts between the balls come and go with the teleports.
    private static Vector3 Inside(int index) => new(-1.2f + index * 0.8f, 0, 0);

    [Fact]
    public void Teleporting_bodies_in_and_out_of_triggers_allocates_nothing_once_running()
    {
        Counter? zone = null;
        var balls = new RigidBody[4];
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<Counter>();
            for (int i = 0; i < balls.Length; i++) balls[i] = f.Ball("ball" + i, Inside(i), radius: 0.3f, gravity: false);
        });
        void Round()
        {
            f.Frames(2);
            for (int i = 0; i < balls.Length; i++) balls[i].Teleport(new Vector3(20 + i * 2, 0, 0), Quaternion.Identity);
            f.Frames(2);
            for (int i = 0; i < balls.Length; i++) balls[i].Transform.Position = Inside(i);
        }
        // Long enough for the step's code to be compiled for good: early code may allocate where the final does not.
        for (int i = 0; i < 150; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200 * balls.Length, zone!.Exits);
        Assert.Equal(200 * balls.Length, zone.Enters);
    }
}
