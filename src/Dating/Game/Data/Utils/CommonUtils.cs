using Engine;

namespace Common;

/// <summary>Copies of records through their JSON form, so a copy never shares a nested object with its source.</summary>
public static class CommonUtils
{
    /// <summary>A new object of the source's own type whose stored fields are read from the source's JSON text.</summary>
    public static T CloneSerializable<T>(T source)
        where T : class
    {
        var type = source.GetType();
        string json = JsonRecords.ToJson(source);
        return (T)(JsonRecords.FromJson(json, type) ?? Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Writes the stored fields of <paramref name="source"/> into <paramref name="target"/> (deep copies).</summary>
    public static void FillFields(object? source, object target)
    {
        string json = JsonRecords.ToJson(source);
        if (json.Length > 0)
        {
            JsonRecords.FromJsonOverwrite(json, target);
        }
    }
}
