using Freewheel.Engine.Rendering;

namespace CodeBase.Leaderboards;

/// <summary>The colours of a lit tab and its label, and of an unlit one and its label.</summary>
public readonly record struct TabColors(Color On, Color OnLabel, Color Off, Color OffLabel);
