/*
 * Checks how rigid bodies respond to forces, gravity, contacts, layers and direct changes by game
 * code, and how their simulated state relates to the Transform. Bodies are created in the
 * PhysicsFixture callback and kept in captured variables; the test then alternates between
 * changing them and running frames. Expected values come from a fixed step of 0.02 s, so 50 frames
 * are one second. Positions of resting bodies are compared to one decimal only, since contacts do
 * not settle exactly.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step, mass ignored
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]  // mass ignored
    public void Each_force_mode_changes_velocity_by_its_rule_in_the_next_step(ForceMode mode, float expected)
    {
        // The velocity is still 0 right after AddForce because forces are gathered for the next
        // step. The third frame shows that they are then dropped: a lasting push has to be added
        // again for every step.
        RigidBody? rb = null;
        var f = new PhysicsFixture(f => rb = f.Ball("ball", Vector3.Zero, mass: 2f, gravity: false));
        f.Frames(1);
        rb!.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(0f, rb.Velocity.X);
        f.Frames(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        f.Frames(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_and_can_be_switched_off()
    {
        RigidBody? falling = null, floating = null;
        var f = new PhysicsFixture(f =>
        {
            falling = f.Ball("falling", new Vector3(0, 100, 0));
            floating = f.Ball("floating", new Vector3(5, 100, 0), gravity: false);
        });
        f.Frames(50);
        // Time is taken from the steps the world has counted, not from the number of frames asked
        // for. Position is compared to whole metres, as adding up steps does not land exactly on
        // the closed formula.
        float seconds = f.World.StepCount * f.Step;
        Assert.Equal(-9.81f * seconds, falling!.Velocity.Y, 2);
        Assert.Equal(100 - 0.5f * 9.81f * seconds * seconds, falling.Position.Y, 0);
        Assert.Equal(falling.Position.Y, falling.Transform.Position.Y, 4);
        Assert.Equal(0f, floating!.Velocity.Y);
    }

    [Fact]
    public void Torque_spins_and_force_at_a_point_off_centre_both_pushes_and_spins()
    {
        RigidBody? spun = null, pushed = null;
        var f = new PhysicsFixture(f =>
        {
            spun = f.Ball("spun", Vector3.Zero, gravity: false);
            pushed = f.Ball("pushed", new Vector3(5, 0, 0), gravity: false);
        });
        f.Frames(1);
        spun!.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        // The point lies 0.5 to the +x side of the centre, so the turning impulse is (0.5, 0, 0) x
        // (0, 0, 1) = (0, -0.5, 0), which makes the spin about y negative. The push itself gives 1
        // N·s on 1 kg, or 1 m/s.
        pushed!.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(5.5f, 0, 0), ForceMode.Impulse);
        f.Frames(1);
        Assert.Equal(3f, spun.AngularVelocity.Y, 4);
        Assert.Equal(1f, pushed.Velocity.Z, 4);
        Assert.True(pushed.AngularVelocity.Y < -0.1f, "a push at +x towards +z turns the body clockwise seen from above");
        var rim = pushed.WorldCenterOfMass + new Vector3(0.5f, 0, 0);
        // A point on a turning body moves with the centre's velocity plus the spin crossed with
        // its offset from the centre of mass.
        var expected = pushed.Velocity + Vector3.Cross(pushed.AngularVelocity, rim - pushed.WorldCenterOfMass);
        Assert.Equal(expected, pushed.GetPointVelocity(rim));
    }

    [Fact]
    public void Child_colliders_form_one_body_whose_centre_of_mass_lies_between_them_until_set()
    {
        RigidBody? rb = null;
        var f = new PhysicsFixture(f =>
        {
            var root = new SceneObject(f.Runtime, "root");
            rb = root.AddComponent<RigidBody>();
            foreach (var x in new[] { 1f, 3f })
            {
                var part = new SceneObject(f.Runtime, "part");
                part.Transform.SetParent(root.Transform);
                part.Transform.LocalPosition = new Vector3(x, 0, 0);
                part.AddComponent<BoxCollider>();
            }
        });
        f.Frames(1);
        // Two equal boxes at x 1 and x 3 balance at x 2. Once a centre is set by hand, the next
        // step must not work it out from the colliders again.
        Assert.Equal(new Vector3(2, 0, 0), rb!.CenterOfMass);
        rb.CenterOfMass = new Vector3(0, -1, 0);
        f.Frames(1);
        Assert.Equal(new Vector3(0, -1, 0), rb.CenterOfMass);
        Assert.Equal(2, f.World.ColliderCount);
        Assert.Equal(1, f.World.BodyCount);
    }

    [Fact]
    public void A_ball_comes_to_rest_on_static_ground()
    {
        RigidBody? ball = null;
        var f = new PhysicsFixture(f =>
        {
            f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = f.Ball("ball", new Vector3(0, 3, 0));
        });
        f.Frames(150);
        Assert.Equal(0.5f, ball!.Position.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// The floor and the shelf have no rigid body, so their colliders have to follow plain
    /// Transform writes, including one made to a parent. A ball already resting on the floor must
    /// notice that it has gone.
    /// </summary>
    [Fact]
    public void Static_geometry_the_game_moves_holds_bodies_where_it_now_stands()
    {
        RigidBody? resting = null, falling = null;
        SceneObject? floor = null, rack = null;
        var f = new PhysicsFixture(f =>
        {
            floor = f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
            rack = new SceneObject(f.Runtime, "rack");
            rack.Transform.Position = new Vector3(10, 0, 0);
            // The shelf has to keep its world position when parented: it then sits right above the
            // rack and moves with it from x 10 to x 20.
            f.Box("shelf", new Vector3(10, 1.5f, 0), new Vector3(2, 1, 2)).Transform.SetParent(rack.Transform);
            resting = f.Ball("resting", new Vector3(0, 0.5f, 0));
            falling = f.Ball("falling", new Vector3(20, 12, 0));
        });
        f.Frames(50);
        Assert.Equal(0.5f, resting!.Position.Y, 1);
        // The floor slides out from under the resting ball; the shelf's rack carries it under the falling one.
        floor!.Transform.Position = new Vector3(0, -0.5f, 10);
        // After one second the falling ball has dropped about 5 m from y 12, so it is still above
        // the shelf. The shelf's top lies at y 2, where a ball of radius 0.5 rests at 2.5.
        rack!.Transform.Position = new Vector3(20, 0, 0);
        f.Frames(100);
        Assert.True(resting.Position.Y < -5, "the ball fell where the floor was");
        Assert.Equal(2.5f, falling!.Position.Y, 1);
        Assert.True(f.World.RayCast(new Vector3(0, 5, 10), -Axes.Up, 10, out var hit));
        Assert.Equal(floor, hit.Collider.SceneObject);
    }

    /// <summary>
    /// Only the pair 8 and 9 is switched off, so the solid ball on the default layer still lands on
    /// the same ground. Leaving a layer out of default ray casts is a separate setting from its
    /// collisions. An unknown layer name throws instead of giving an empty mask.
    /// </summary>
    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        RigidBody? ghost = null, solid = null;
        var f = new PhysicsFixture(f =>
        {
            f.World.Layers.Define(8, "Course");
            f.World.Layers.Define(9, "Ghost", hitByDefaultRayCasts: false);
            f.World.Layers.SetCollision(8, 9, false);
            f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).Layer = 8;
            ghost = f.Ball("ghost", new Vector3(0, 2, 0));
            ghost.SceneObject.Layer = 9;
            solid = f.Ball("solid", new Vector3(3, 2, 0));
        });
        f.Frames(100);
        Assert.True(ghost!.Position.Y < -5, "the ghost fell through the ground");
        Assert.Equal(0.5f, solid!.Position.Y, 1);
        Assert.Equal(1 << 8, f.World.Layers.GetMask("Course"));
        Assert.Equal(0, f.World.Layers.DefaultRayCastMask & (1 << 9));
        Assert.Throws<ArgumentException>(() => f.World.Layers.GetMask("Nowhere"));
    }

    [Fact]
    public void A_moving_kinematic_platform_carries_a_box_resting_on_it()
    {
        RigidBody? platform = null, cargo = null;
        var f = new PhysicsFixture(f =>
        {
            var p = f.Box("platform", Vector3.Zero, new Vector3(6, 0.5f, 6));
            platform = p.AddComponent<RigidBody>();
            platform.IsKinematic = true;
            // The platform's top is at 0.25 and the cargo's half height is 0.5, so the cargo
            // starts in contact at 0.75.
            var c = f.Box("cargo", new Vector3(0, 0.75f, 0), new Vector3(1, 1, 1));
            cargo = c.AddComponent<RigidBody>();
        });
        f.Frames(20);
        platform!.Velocity = new Vector3(1, 0, 0);
        f.Frames(100);
        Assert.Equal(2f, platform.Position.X, 2);
        // The platform covers 2 m in 100 steps. The cargo is pulled along by friction alone and
        // may lag while it gains speed, hence the wide range.
        Assert.InRange(cargo!.Position.X, 1.6f, 2.1f);
    }

    /// <summary>
    /// Writing the Transform of a kinematic body counts as a movement over the next step, not as a
    /// jump: 0.1 m in 0.02 s is reported as 5 m/s. Without a new write the velocity falls back to 0
    /// in the following step.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_through_its_transform_travels_there_and_reports_the_speed()
    {
        RigidBody? platform = null;
        var f = new PhysicsFixture(f =>
        {
            platform = f.Box("platform", Vector3.Zero, new Vector3(2, 0.5f, 2)).AddComponent<RigidBody>();
            platform.IsKinematic = true;
        });
        f.Frames(2);
        for (int i = 1; i <= 10; i++)
        {
            platform!.Transform.Position = new Vector3(0, 0, 0.1f * i);
            f.Frames(1);
            Assert.Equal(0.1f * i, platform.Position.Z, 4);
            Assert.Equal(5f, platform.Velocity.Z, 2);
        }
        f.Frames(1);
        Assert.Equal(0f, platform!.Velocity.Z);
    }

    /// <summary>
    /// Position holds the simulated state, while Transform holds the drawn one. At 10 m/s a step
    /// covers 0.2 m, so half a step after the last one the drawing lies 0.1 m behind Position. The
    /// second half frame completes a step and moves Position on by 0.2.
    /// </summary>
    [Fact]
    public void Interpolated_bodies_are_drawn_between_the_last_two_steps()
    {
        RigidBody? rb = null;
        var f = new PhysicsFixture(f =>
        {
            rb = f.Ball("ball", Vector3.Zero, gravity: false);
            rb.Interpolate = true;
            rb.Velocity = new Vector3(10, 0, 0);
        });
        f.Frames(3);
        float afterSteps = rb!.Position.X;
        f.Runtime.RunFrame(0.01f); // half a step: no step runs, the drawing lies half-way back
        Assert.Equal(afterSteps, rb.Position.X, 4);
        Assert.Equal(afterSteps - 0.1f, rb.Transform.Position.X, 3);
        f.Runtime.RunFrame(0.01f);
        Assert.Equal(afterSteps + 0.2f, rb.Position.X, 3);
    }

    /// <summary>
    /// Unlike a kinematic body, a dynamic one is put at the new place and keeps its velocity: the
    /// next step adds 1 m/s * 0.02 s = 0.02 on x from there.
    /// </summary>
    [Fact]
    public void Writing_a_dynamic_body_transform_teleports_it()
    {
        RigidBody? rb = null;
        var f = new PhysicsFixture(f => rb = f.Ball("ball", Vector3.Zero, gravity: false));
        f.Frames(1);
        rb!.Velocity = new Vector3(1, 0, 0);
        rb.Transform.Position = new Vector3(0, 50, 0);
        f.Frames(1);
        Assert.Equal(50f, rb.Position.Y, 4);
        Assert.Equal(0.02f, rb.Position.X, 4);
    }

    [Fact]
    public void Making_a_body_kinematic_stops_it_and_ignores_forces()
    {
        RigidBody? rb = null;
        var f = new PhysicsFixture(f => rb = f.Ball("ball", new Vector3(0, 10, 0)));
        f.Frames(20);
        rb!.IsKinematic = true;
        rb.AddForce(Axes.Up * 100, ForceMode.VelocityChange);
        float y = rb.Position.Y;
        f.Frames(20);
        Assert.Equal(y, rb.Position.Y);
        // The push made while kinematic must not be held back for later. If it were, the body
        // would shoot upwards at 100 m/s here and not start to fall.
        rb.IsKinematic = false;
        f.Frames(3);
        Assert.True(rb.Velocity.Y < 0);
    }

    [Fact]
    public void The_same_scene_steps_to_the_same_state_every_run()
    {
        // Each run builds its own runtime, and the balls drop close enough to strike one another,
        // so the order in which contacts are solved matters.
        static string Run()
        {
            var bodies = new List<RigidBody>();
            var f = new PhysicsFixture(f =>
            {
                f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
                for (int i = 0; i < 6; i++)
                {
                    var b = f.Ball("b" + i, new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.2f));
                    bodies.Add(b);
                }
            });
            f.Frames(300);
            // The R format writes a float so that it reads back to the same value, which makes the
            // comparison exact instead of rounded.
            return string.Join(";", bodies.Select(b => $"{b.Position.X:R},{b.Position.Y:R},{b.Position.Z:R}"));
        }
        Assert.Equal(Run(), Run());
    }
}
