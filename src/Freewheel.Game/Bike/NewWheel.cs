namespace CodeBase.Bike;

/// <summary>A wheel point of the bike (behaves as <see cref="Wheel"/>; the template picks either).</summary>
public sealed class NewWheel : WheelSpring
{
}
