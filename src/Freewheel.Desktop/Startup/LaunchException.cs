namespace Freewheel.Desktop.Startup;

/// <summary>A reason the game cannot start; shown as one line on stderr with exit code 2.</summary>
internal sealed class LaunchException(string message) : Exception(message);
