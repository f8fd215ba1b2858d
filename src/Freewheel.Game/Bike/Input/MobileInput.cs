using System.Numerics;
using CodeBase.Frame;

namespace CodeBase.Bike.Input;

/// <summary>The latest on-screen control values; survives scene loads and keeps them until the controls write again.</summary>
public sealed class MobileInput : Singleton<MobileInput>
{
    public Vector2 InputVector { get; private set; }

    public bool IsJumpButton { get; private set; }

    /// <summary>Stored as it comes: no clamping or normalising.</summary>
    public void SetInputVector(Vector2 vector) => InputVector = vector;

    public void SetJumpButton(bool down) => IsJumpButton = down;
}
