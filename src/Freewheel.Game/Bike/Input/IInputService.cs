using System.Numerics;
using CodeBase.Frame;

namespace CodeBase.Bike.Input;

/// <summary>The player's steering and jump, whatever device produces them.</summary>
public interface IInputService : IGameService
{
    /// <summary>x right, y forward; length at most 1.</summary>
    Vector2 InputVector { get; }

    /// <summary>True in every frame while the jump control is held.</summary>
    bool JumpButton { get; }
}
