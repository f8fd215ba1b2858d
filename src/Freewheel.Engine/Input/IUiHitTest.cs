using System.Numerics;

namespace Freewheel.Engine.Input;

/// <summary>Answers whether a screen point lies over an interface element that takes the pointer.</summary>
public interface IUiHitTest
{
    /// <param name="screenPosition">Screen pixels, origin top left, y down.</param>
    bool IsOverUi(Vector2 screenPosition);
}
