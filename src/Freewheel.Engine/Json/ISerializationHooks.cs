namespace Freewheel.Engine.Json;

/// <summary>A record that prepares itself before <see cref="RecordJson"/> writes it and settles after it is read.</summary>
public interface ISerializationHooks
{
    /// <summary>Called just before the record is written: fill the stored fields from the working state.</summary>
    void OnBeforeSerialize();

    /// <summary>Called once the record is read: rebuild the working state from the stored fields.</summary>
    void OnAfterDeserialize();
}
