namespace Freewheel.Engine.Logging;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>What happened, for the record.</summary>
    Information,

    /// <summary>Something went wrong; counted in <see cref="Log.ErrorCount"/>.</summary>
    Error,
}
