namespace Freewheel.Engine.Storage;

/// <summary>The preferences store cannot be opened or written; the message says why, for the player.</summary>
public sealed class PreferencesStoreException : Exception
{
    public PreferencesStoreException()
    {
    }

    public PreferencesStoreException(string message)
        : base(message)
    {
    }

    public PreferencesStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
