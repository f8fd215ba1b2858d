namespace Freewheel.Engine.Storage;

/// <summary>The preferences store cannot be opened or written; the message says why, for the player.</summary>
public sealed class PreferencesStoreException : Exception
{
    /// <summary>An error without a message.</summary>
    public PreferencesStoreException()
    {
    }

    /// <summary>An error whose message says what is wrong, on one line.</summary>
    public PreferencesStoreException(string message)
        : base(message)
    {
    }

    /// <summary>An error caused by <paramref name="innerException"/>.</summary>
    public PreferencesStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
