using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Bike.Input;

/// <summary>
/// Keeps the player's controls from acting while game time stands still (the settings pause): they read
/// as released then, and a jump still held when the game resumes counts only once it has been let go, so
/// nothing pressed during the pause fires afterwards. Steering counts again as soon as time runs.
/// </summary>
internal sealed class PauseInputGate(GameTime time)
{
    private bool _jumpHeldInPause;

    private bool Paused => time.TimeScale == 0f;

    public Vector2 Steer(Vector2 held) => Paused ? Vector2.Zero : held;

    // Every read in a frame gets the same answer, so the bike and its animation may both ask.
    public bool Jump(bool held)
    {
        if (Paused)
        {
            _jumpHeldInPause = held;
            return false;
        }
        if (!held) _jumpHeldInPause = false;
        return held && !_jumpHeldInPause;
    }
}
