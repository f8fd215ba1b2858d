using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Tests.Physics;

public class TriggerAndContactTests
{
    private sealed class Recorder : Component, ITriggerEnter, ITriggerExit, IContactEnter
    {
        public readonly List<string> Events = [];
        public readonly List<ContactPoint> Points = [];
        public RigidBody? OtherBody;

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.SceneObject.Name);

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.SceneObject.Name);

        public void OnContactEnter(Contact contact)
        {
            Events.Add("contact " + contact.Other.SceneObject.Name);
            OtherBody = contact.OtherBody;
            for (int i = 0; i < contact.PointCount; i++) Points.Add(contact.GetPoint(i));
        }
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_each_on_both_sides()
    {
        Recorder? zone = null, rider = null;
        RigidBody? body = null;
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<Recorder>();
            body = f.Ball("rider", new Vector3(-4, 0, 0), gravity: false);
            rider = body.SceneObject.AddComponent<Recorder>();
            body.Velocity = new Vector3(5, 0, 0);
        });
        f.Frames(100);
        Assert.Equal(["enter rider", "exit rider"], zone!.Events);
        Assert.Equal(["enter zone", "exit zone"], rider!.Events);
        Assert.Equal(5f, body!.Velocity.X, 3);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_its_own_object_and_the_other_sees_the_child()
    {
        Recorder? zone = null, child = null;
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<Recorder>();
            var rb = f.Ball("bike", new Vector3(-4, 0, 0), gravity: false);
            var sensor = new SceneObject(f.Runtime, "sensor");
            sensor.Transform.SetParent(rb.Transform, keepWorldPose: false);
            sensor.AddComponent<SphereCollider>().IsTrigger = true;
            child = sensor.AddComponent<Recorder>();
            rb.Velocity = new Vector3(5, 0, 0);
        });
        f.Frames(100);
        Assert.Equal(["enter zone", "exit zone"], child!.Events);
        Assert.Equal(["enter bike", "enter sensor", "exit bike", "exit sensor"], zone!.Events.Order().ToList());
    }

    [Fact]
    public void Disabling_a_trigger_ends_its_overlaps_and_enabling_it_again_reports_a_new_entry()
    {
        Recorder? body = null;
        BoxCollider? zone = null;
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).GetComponent<BoxCollider>();
            var rb = f.Ball("body", Vector3.Zero, gravity: false);
            body = rb.SceneObject.AddComponent<Recorder>();
        });
        f.Frames(3);
        zone!.Enabled = false;
        f.Frames(3);
        zone.Enabled = true;
        f.Frames(3);
        Assert.Equal(["enter zone", "exit zone", "enter zone"], body!.Events);
    }

    public enum Leaving
    {
        DisableCollider,
        DisableBody,
        DeactivateObject,
        DestroyCollider,
        DestroyObject,
        Teleport,
        MoveTransform,
        UnseenLayer,
    }

    [Theory]
    [InlineData(Leaving.DisableCollider)]
    [InlineData(Leaving.DisableBody)]
    [InlineData(Leaving.DeactivateObject)]
    [InlineData(Leaving.DestroyCollider)]
    [InlineData(Leaving.DestroyObject)]
    [InlineData(Leaving.Teleport)]
    [InlineData(Leaving.MoveTransform)]
    [InlineData(Leaving.UnseenLayer)]
    public void A_collider_that_leaves_a_trigger_without_crossing_its_edge_exits_once(Leaving how)
    {
        const int hidden = 5;
        Recorder? zone = null;
        RigidBody? body = null;
        var f = new PhysicsFixture(f =>
        {
            f.World.Layers.SetCollision(hidden, PhysicsLayers.Default, false);
            zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<Recorder>();
            body = f.Ball("body", Vector3.Zero, gravity: false);
        });
        f.Frames(3);
        var obj = body!.SceneObject;
        switch (how)
        {
            case Leaving.DisableCollider: obj.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Leaving.DisableBody: body.Enabled = false; break;
            case Leaving.DeactivateObject: obj.SetActive(false); break;
            case Leaving.DestroyCollider: obj.DestroyComponent(obj.GetComponent<SphereCollider>()!); break;
            case Leaving.DestroyObject: obj.Destroy(); break;
            case Leaving.Teleport: body.Teleport(new Vector3(20, 0, 0), Quaternion.Identity); break;
            case Leaving.MoveTransform: obj.Transform.Position = new Vector3(20, 0, 0); break;
            case Leaving.UnseenLayer: obj.Layer = hidden; break;
        }
        f.Frames(5);
        Assert.Equal(["enter body", "exit body"], zone!.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_body_of_a_child_collider_hears_the_exit_when_it_leaves_the_world(bool disableBody)
    {
        Recorder? zone = null, bike = null, sensor = null;
        RigidBody? rb = null;
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<Recorder>();
            var root = new SceneObject(f.Runtime, "bike");
            rb = root.AddComponent<RigidBody>();
            rb.UseGravity = false;
            bike = root.AddComponent<Recorder>();
            var child = new SceneObject(f.Runtime, "sensor");
            child.Transform.SetParent(root.Transform, keepWorldPose: false);
            child.AddComponent<SphereCollider>();
            sensor = child.AddComponent<Recorder>();
        });
        f.Frames(3);
        if (disableBody) rb!.Enabled = false;
        else sensor!.SceneObject.GetComponent<SphereCollider>()!.Enabled = false;
        f.Frames(3);
        Assert.Equal(["enter zone", "exit zone"], bike!.Events);
        Assert.Equal(["enter zone", "exit zone"], sensor!.Events);
        Assert.Equal(["enter sensor", "exit sensor"], zone!.Events);
    }

    [Fact]
    public void A_teleport_out_and_back_within_one_frame_is_no_exit_and_a_later_return_enters_again()
    {
        Recorder? zone = null;
        RigidBody? body = null;
        var f = new PhysicsFixture(f =>
        {
            zone = f.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<Recorder>();
            body = f.Ball("body", Vector3.Zero, gravity: false);
        });
        f.Frames(3);
        body!.Teleport(new Vector3(20, 0, 0), Quaternion.Identity);
        body.Teleport(Vector3.Zero, Quaternion.Identity);
        f.Frames(3);
        body.Teleport(new Vector3(20, 0, 0), Quaternion.Identity);
        f.Frames(3);
        body.Transform.Position = Vector3.Zero;
        f.Frames(3);
        Assert.Equal(["enter body", "exit body", "enter body"], zone!.Events);
    }

    [Fact]
    public void A_landing_raises_one_contact_enter_per_side_with_normals_pointing_at_the_receiver()
    {
        Recorder? ground = null, ball = null;
        RigidBody? rb = null;
        var f = new PhysicsFixture(f =>
        {
            ground = f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).AddComponent<Recorder>();
            rb = f.Ball("ball", new Vector3(0, 2, 0));
            ball = rb.SceneObject.AddComponent<Recorder>();
        });
        f.Frames(150);
        Assert.Equal(["contact ground"], ball!.Events);
        Assert.Equal(["contact ball"], ground!.Events);
        Assert.Same(rb, ground.OtherBody);
        Assert.Null(ball.OtherBody);
        var seenByBall = ball.Points[0];
        Assert.True(seenByBall.Normal.Y > 0.99f, "from the ground up towards the ball");
        Assert.Equal(0f, seenByBall.Point.Y, 1);
        Assert.True(ground.Points[0].Normal.Y < -0.99f, "from the ball down towards the ground");
    }

    [Fact]
    public void A_kinematic_mover_that_hits_a_body_sees_a_normal_from_the_body_towards_itself()
    {
        Recorder? hammer = null;
        RigidBody? ball = null;
        var f = new PhysicsFixture(f =>
        {
            var head = f.Box("hammer", new Vector3(-3, 0, 0), Vector3.One);
            var rb = head.AddComponent<RigidBody>();
            rb.IsKinematic = true;
            rb.Velocity = new Vector3(4, 0, 0);
            hammer = head.AddComponent<Recorder>();
            ball = f.Ball("ball", Vector3.Zero, gravity: false);
        });
        f.Frames(60);
        Assert.Equal(["contact ball"], hammer!.Events);
        Assert.Same(ball, hammer.OtherBody);
        Assert.True(hammer.Points[0].Normal.X < -0.9f, "the ball lies ahead (+x) of the hammer: the normal points back at it");
        Assert.True(ball!.Velocity.X > 3.9f, "the mover pushed the ball along");
    }

    private sealed class Faulty : Component, ITriggerEnter, IContactEnter
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken trigger handler");

        public void OnContactEnter(Contact contact) => throw new InvalidOperationException("broken contact handler");
    }

    [Fact]
    public void A_handler_that_throws_is_logged_by_name_and_the_other_handlers_still_run()
    {
        using var log = new LogCapture();
        Recorder? zone = null, ground = null;
        var f = new PhysicsFixture(f =>
        {
            var zoneObject = f.Box("zone", new Vector3(0, 3, 0), new Vector3(2, 2, 2), trigger: true);
            zoneObject.AddComponent<Faulty>();
            zone = zoneObject.AddComponent<Recorder>();
            var groundObject = f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            groundObject.AddComponent<Faulty>();
            ground = groundObject.AddComponent<Recorder>();
            f.Ball("ball", new Vector3(0, 5, 0));
        });
        f.Frames(150);
        Assert.Equal(["enter ball", "exit ball"], zone!.Events);
        Assert.Equal(["contact ball"], ground!.Events);
        Assert.Contains(log.Errors, e => e.StartsWith("Faulty.OnTriggerEnter on 'zone'", StringComparison.Ordinal) && e.Contains("broken trigger handler"));
        Assert.Contains(log.Errors, e => e.StartsWith("Faulty.OnContactEnter on 'ground'", StringComparison.Ordinal) && e.Contains("broken contact handler"));
    }
}
