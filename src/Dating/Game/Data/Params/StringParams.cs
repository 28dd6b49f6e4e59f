using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using Novel.Commands;

namespace Common;

/// <summary>
/// An ordered bag of text pairs with typed getters: window and event arguments, saved offer data. Keys are compared
/// ordinally; lookups see the first pair of a key. Saved as <c>{"_params":[{"key":..,"value":..}]}</c>, also in the
/// records of the story engine's state maps.
/// </summary>
[Serializable]
public class StringParams
{
    [SerializeField]
    [JsonInclude]
    private List<Param> _params = new(5);

    /// <summary>The pairs in insertion order.</summary>
    [JsonIgnore]
    public IReadOnlyList<Param> Params => _params;

    /// <summary>Replaces the first pair's value in place or appends a pair; an empty key is refused with an error.</summary>
    public StringParams Set(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Key is null");
            return this;
        }

        var existing = Find(key);
        if (existing != null)
        {
            existing.value = value;
        }
        else
        {
            _params.Add(new Param(key, value));
        }

        return this;
    }

    public Param? Find(string? key)
    {
        foreach (var pair in _params)
        {
            if (string.Equals(pair.key, key, StringComparison.Ordinal))
            {
                return pair;
            }
        }

        return null;
    }

    public string? GetValue(string? key, string? defaultValue)
    {
        var pair = Find(key);
        return pair != null ? pair.value : defaultValue;
    }

    public bool TryGetValue(string? key, out string? value)
    {
        var pair = Find(key);
        value = pair?.value;
        return pair != null;
    }

    public bool GetBoolValue(string? key, bool defaultValue) => TryGetBoolValue(key, out bool flag) ? flag : defaultValue;

    /// <summary>The words true or false in any case, blanks around allowed.</summary>
    public bool TryGetBoolValue(string? key, out bool flag)
    {
        flag = false;
        string? text = GetValue(key, null);
        return !string.IsNullOrEmpty(text) && bool.TryParse(text, out flag);
    }

    public int GetIntValue(string? key, int defaultValue) => TryGetIntValue(key, out int number) ? number : defaultValue;

    /// <summary>A signed decimal integer in 32-bit range, blanks around allowed; text that is not one is reported as a warning.</summary>
    public bool TryGetIntValue(string? key, out int number)
    {
        number = 0;
        string? text = GetValue(key, null);
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
        {
            return true;
        }

        Log.Warning("Param is not an integer, key - " + key);
        return false;
    }

    public DateTime GetDateTimeValue(string? key, DateTime defaultValue) => TimeUtils.Deserialize(GetValue(key, null), defaultValue);

    public void Clear() => _params.Clear();

    /// <summary>Replaces the contents with copies of the source's pairs, repeated keys included.</summary>
    public void Load(StringParams? source)
    {
        var copy = new List<Param>(source?._params.Count ?? 5);
        if (source != null)
        {
            foreach (var pair in source._params)
            {
                copy.Add(new Param(pair.key, pair.value));
            }
        }

        _params = copy;
    }

    /// <summary>Replaces the contents with a script command's named texts; items without a name are skipped.</summary>
    public void Load(IEnumerable<NamedString?>? namedItems)
    {
        _params = new List<Param>(5);
        if (namedItems == null)
        {
            return;
        }

        foreach (var item in namedItems)
        {
            if (!string.IsNullOrEmpty(item?.Name))
            {
                _params.Add(new Param(item.Name, item.Value));
            }
        }
    }

    /// <summary>Replaces the contents with "key.value" texts split at their first point; a text without one is a key alone.</summary>
    public void Load(IEnumerable<string?>? items)
    {
        _params = new List<Param>(5);
        if (items == null)
        {
            return;
        }

        foreach (var item in items)
        {
            if (item == null)
            {
                Log.Exception(new ArgumentException("A parameter text is absent and was skipped", nameof(items)));
                continue;
            }

            Common.CustomCommand.CommandUtils.ParseParamPair(item, out var name, out var value);
            _params.Add(new Param(name, value));
        }
    }
}
