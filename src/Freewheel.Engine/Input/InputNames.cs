namespace Freewheel.Engine.Input;

/// <summary>The named axes and buttons the input state answers for.</summary>
public static class InputNames
{
    /// <summary>-1 left … 1 right: A/D, left/right arrows, gamepad left stick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>-1 back … 1 forward: S/W, down/up arrows, gamepad left stick.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Space or the gamepad's south face button.</summary>
    public const string Jump = "Jump";
}
