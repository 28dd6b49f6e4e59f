namespace Engine;

/// <summary>Lets a record prepare its fields before it is written and rebuild derived state after it is read.</summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
