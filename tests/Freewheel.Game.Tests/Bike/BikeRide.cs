using System.Numerics;
using CodeBase.Bike;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Bike;

/// <summary>The game in the practice scene with scripted devices: ride the real bike frame by frame.</summary>
internal sealed class BikeRide
{
    public BikeRide()
    {
        Game = new GameHarness(PlatformServices.ForTests(), rt => rt.Input = new ScriptedInput(rt.InputState));
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Game.Runtime.Scenes.Active.BuildIndex == 1));
        Bike = Game.Runtime.Scenes.FindFirst<BikeController>()!;
        Assert.NotNull(Bike);
    }

    public GameHarness Game { get; }

    public BikeController Bike { get; }

    public RigidBody Body => Bike.Rigidbody;

    public GameRuntime Runtime => Game.Runtime;

    public ScriptedInput Devices => (ScriptedInput)Game.Runtime.Input!;

    public float Step => Runtime.Time.FixedDeltaTime;

    public Vector3 Position => Body.Position;

    public float HorizontalSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();

    /// <summary>Height of the hub line above the ground straight below it.</summary>
    public float RideHeight
    {
        get
        {
            var world = Runtime.Physics;
            return world.RayCast(Position, -Axes.Up, 20, out var hit) ? hit.Distance : float.NaN;
        }
    }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Schedules scripted input <paramref name="frames"/> frames after the current one (world 1 loads after a varying number of boot frames).</summary>
    public BikeRide At(int frames, Action<ScriptedInput> action)
    {
        Devices.At(Runtime.Time.FrameCount + frames, action);
        return this;
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Lets the bike settle on its springs after the scene starts.</summary>
    public BikeRide Settled()
    {
        Seconds(1.5f);
        return this;
    }

    public void Hold(KeyCode key) => Devices.Press(key);

    public void Release(KeyCode key) => Devices.Release(key);

    /// <summary>Places the bike at a pose at rest.</summary>
    public void Teleport(Vector3 position, float headingDegrees = 0)
    {
        Body.Teleport(position, Quaternion.CreateFromAxisAngle(Axes.Up, headingDegrees * MathF.PI / 180f));
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }
}
