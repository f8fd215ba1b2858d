namespace CodeBase.Bike;

/// <summary>A wheel point of the bike (behaves as <see cref="NewWheel"/>; the template picks either).</summary>
public sealed class Wheel : WheelSpring
{
}
