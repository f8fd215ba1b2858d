using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

/// <summary>Regression: a bike whose frame came down on the edge of a beam or a block stayed there, input held.</summary>
public class BikeEdgeTests
{
    private const float SETTLED = BikeTemplate.RIDE_HEIGHT - BikeTemplate.SAG;

    [Theory]
    [InlineData(0.8f, 0.5f, 0f, 0.1f, "D")]  // turning off a narrow beam
    [InlineData(0.8f, 0.5f, 0f, 0.3f, "S")]  // turning round on it
    [InlineData(0.8f, 0.5f, 0f, 0.3f, "AS")]
    [InlineData(1f, 10f, 0f, 0f, "W")]       // rolling off a block's edge from just before it
    [InlineData(1f, 10f, 30f, 0f, "WA")]
    public void A_bike_caught_on_an_edge_frees_itself_while_input_is_held(float height, float width, float heading, float runUp, string keys)
    {
        // The piece's top ends at z = 0; the bike starts on it, 0.3 m before that end.
        var ride = new BikeRide(rt =>
        {
            BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300));
            BikeRide.Block(rt, "Piece", new Vector3(0, height / 2, -10), new Vector3(width, height, 20));
        }, new Vector3(0, height + BikeTemplate.RIDE_HEIGHT, width > 1 ? -0.3f : -15f), heading).Settled();
        if (runUp > 0)
        {
            ride.Hold(KeyCode.W);
            ride.Seconds(runUp);
            ride.Release(KeyCode.W);
        }
        foreach (char key in keys) ride.Hold(key switch { 'W' => KeyCode.W, 'A' => KeyCode.A, 'S' => KeyCode.S, _ => KeyCode.D });

        int caughtFrames = 0;
        for (int i = 0; i < 150; i++)
        {
            ride.Frames(1);
            float y = ride.Position.Y;
            bool riding = MathF.Abs(y - SETTLED) < 0.06f || MathF.Abs(y - height - SETTLED) < 0.06f;
            if (!riding && ride.HorizontalSpeed < 1f) caughtFrames++;
        }
        Assert.True(caughtFrames < 25, $"caught for {caughtFrames} frames, at {ride.Position}, speed {ride.HorizontalSpeed}");
        Assert.True(ride.HorizontalSpeed > 5f, $"riding on at the end, speed {ride.HorizontalSpeed} at {ride.Position}");
    }
}
