using Freewheel.Engine.Rendering;

namespace CodeBase.Presentation;

/// <summary>How a house advertisement shows a world: its sky, sun, ground and road, and its number and name.</summary>
public readonly record struct NextWorldLook(Color Sky, Color Horizon, Color Sun, Color Ground, Color Road, string Label);
