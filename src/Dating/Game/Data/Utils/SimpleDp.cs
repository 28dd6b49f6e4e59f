using Engine;

namespace Common;

/// <summary>
/// A typed data packet kept in a <see cref="StringParams"/>: the key "type" holds the kind's name and "data" the
/// packet's JSON text (its type as a number, then the kind's own fields).
/// </summary>
[Serializable]
public class SimpleDp
{
    private const string TypeKey = "type";
    private const string DataKey = "data";

    private static Dictionary<ESimpleDpType, Type>? registry;

    public ESimpleDpType type;

    protected SimpleDp(ESimpleDpType type)
    {
        this.type = type;
    }

    public ESimpleDpType Type => type;

    private static Dictionary<ESimpleDpType, Type> Registry => registry ??= new()
    {
        [ESimpleDpType.Default] = typeof(DefaultDp),
        [ESimpleDpType.OfferViewGirl] = typeof(OfferViewGirlDp),
        [ESimpleDpType.OfferViewBackground] = typeof(OfferViewBackgroundDp),
    };

    /// <summary>A new packet of the kind's class; none (logged) for a kind without one.</summary>
    public static SimpleDp? Create(ESimpleDpType type)
    {
        if (!Registry.TryGetValue(type, out var cls))
        {
            Log.Error("Not registred dp type - " + type);
            return null;
        }

        return (SimpleDp)Activator.CreateInstance(cls)!;
    }

    /// <summary>
    /// The packet kept in the bag; none for an absent bag, a "type" that is not a kind's name, a kind without a
    /// class (logged) or "data" that reads as nothing.
    /// </summary>
    public static SimpleDp? Deserialize(StringParams? stringParams)
    {
        var name = stringParams?.GetValue(TypeKey, null);
        if (string.IsNullOrEmpty(name) || !Enum.GetNames<ESimpleDpType>().Contains(name, StringComparer.Ordinal))
        {
            return null;
        }

        var kind = Enum.Parse<ESimpleDpType>(name);
        if (!Registry.TryGetValue(kind, out var cls))
        {
            Log.Error("Not registred dp type - " + kind);
            return null;
        }

        var data = stringParams!.GetValue(DataKey, null);
        return string.IsNullOrEmpty(data) ? null : JsonRecords.FromJson(data, cls) as SimpleDp;
    }

    /// <summary>Writes the packet's kind and JSON text into the bag.</summary>
    public void Serialize(StringParams stringParams)
    {
        stringParams.Set(TypeKey, type.ToString());
        stringParams.Set(DataKey, JsonRecords.ToJson(this));
    }
}
