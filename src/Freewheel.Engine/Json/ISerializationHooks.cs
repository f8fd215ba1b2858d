namespace Freewheel.Engine.Json;

/// <summary>A record that prepares itself before <see cref="RecordJson"/> writes it and settles after it is read.</summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
