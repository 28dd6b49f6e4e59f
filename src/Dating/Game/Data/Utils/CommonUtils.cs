using Engine;

namespace Common;

/// <summary>
/// Callbacks called so that a failing one is logged and goes no further, and copies of records through their
/// JSON form, so a copy never shares a nested object with its source.
/// </summary>
public static class CommonUtils
{
    /// <summary>Calls the callback when there is one; an exception is logged and not passed on.</summary>
    public static void SafeCall(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <inheritdoc cref="SafeCall(Action?)"/>
    public static void SafeCall<T>(Action<T>? callback, T value)
    {
        try
        {
            callback?.Invoke(value);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <inheritdoc cref="SafeCall(Action?)"/>
    public static void SafeCall<T1, T2>(Action<T1, T2>? callback, T1 value1, T2 value2)
    {
        try
        {
            callback?.Invoke(value1, value2);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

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
