namespace Common;

/// <summary>Copies of records through their JSON form, so a copy never shares a nested object with its source.</summary>
public static class CommonUtils
{
    /// <summary>A new object of the source's own type whose stored fields are read from the source's JSON text.</summary>
    public static T CloneSerializable<T>(T source)
        where T : class
    {
        var type = source.GetType();
        string json = DataJson.ToJson(source, type);
        return (T)(DataJson.FromJson(json, type) ?? Activator.CreateInstance(type)!);
    }

    /// <summary>Writes the stored fields of <paramref name="source"/> into <paramref name="target"/> (deep copies).</summary>
    public static void FillFields<T>(T? source, T target)
        where T : class
    {
        if (source == null)
        {
            return;
        }

        var copy = CloneSerializable(source);
        var info = DataJson.Options.GetTypeInfo(copy.GetType());
        if (!info.Type.IsInstanceOfType(target))
        {
            throw new ArgumentException("The target is not of the source's type", nameof(target));
        }

        foreach (var member in info.Properties)
        {
            if (member.Get != null && member.Set != null)
            {
                member.Set(target, member.Get(copy));
            }
        }
    }
}
