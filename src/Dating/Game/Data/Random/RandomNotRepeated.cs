using System.Text;
using Engine;
using Novel.Scripting;

namespace Common;

/// <summary>
/// Memory of non-repeating picks: no choice of a list comes again before every other one has come once.
/// Memories kept by the list's hash live for the process; those kept under a save id go into the game save.
/// </summary>
public sealed partial class RandomNotRepeated
{
    /// <summary>The picks-left counter is a signed byte, so longer lists are refused.</summary>
    public const int MaxChoices = sbyte.MaxValue;

    private const int MaxDraws = 10001;

    private readonly Dictionary<string, RandomData> _dataByHash = new(10);
    private Dictionary<string, RandomData> _dataBySaveId = new(10);
    private readonly EngineRandom? random;

    /// <summary>Draws from the given source, or from the engine's shared one when none is given.</summary>
    public RandomNotRepeated(EngineRandom? random = null)
    {
        this.random = random;
    }

    /// <summary>The story engine's text hash of the list's non-empty choices joined; none when nothing is left.</summary>
    public static string? GetArgsHash(IReadOnlyList<string?>? choices)
    {
        if (choices == null)
        {
            return null;
        }

        var joined = new StringBuilder();
        foreach (string? choice in choices)
        {
            if (!string.IsNullOrEmpty(choice))
            {
                joined.Append(choice);
            }
        }

        string hash = LineHash.ComputeText(joined.ToString());
        return hash == "0" ? null : hash;
    }

    /// <summary>A pick remembered by the list's hash; the empty text when the list has no hash or is too long.</summary>
    public string GetNotRepeated(IReadOnlyList<string?>? choices)
    {
        string? hash = GetArgsHash(choices);
        if (hash == null || !CheckLength(choices!))
        {
            return string.Empty;
        }

        if (!_dataByHash.TryGetValue(hash, out var data))
        {
            data = new RandomData();
            data.Init(hash, choices!);
            _dataByHash[hash] = data;
        }

        return data.Next(Draw) ?? string.Empty;
    }

    /// <summary>A pick remembered under a save id; a different list under the same id starts a new cycle.</summary>
    public string? GetNotRepeated(string? saveId, IReadOnlyList<string?>? choices)
    {
        if (string.IsNullOrEmpty(saveId))
        {
            Log.Error("Save id is empty");
            return null;
        }

        string? hash = GetArgsHash(choices);
        if (hash == null)
        {
            Log.Error("Args is empty, saveId - " + saveId);
            return null;
        }

        if (!CheckLength(choices!))
        {
            return null;
        }

        if (!_dataBySaveId.TryGetValue(saveId, out var data))
        {
            data = new RandomData { saveId = saveId };
            data.Init(hash, choices!);
            _dataBySaveId[saveId] = data;
        }
        else if (data.argsHash != hash)
        {
            data.Init(hash, choices!);
        }

        return data.Next(Draw);
    }

    /// <summary>Forgets every memory, by hash and by save id: a new story starts with none.</summary>
    public void Clear()
    {
        _dataByHash.Clear();
        _dataBySaveId = new Dictionary<string, RandomData>(10);
    }

    /// <summary>The saved form of every memory kept under a save id.</summary>
    public string Save()
    {
        var save = new SaveData();
        save.items.AddRange(_dataBySaveId.Values);
        return JsonRecords.ToJson(save);
    }

    /// <summary>Replaces the memories kept under save ids with those of the text; memories kept by hash stay.</summary>
    public void Load(string? json)
    {
        _dataBySaveId = new Dictionary<string, RandomData>(10);
        var save = JsonRecords.FromJson<SaveData>(json);
        if (save?.items == null)
        {
            return;
        }

        foreach (var data in save.items)
        {
            if (data != null && !string.IsNullOrEmpty(data.saveId) && data.IsConsistent())
            {
                _dataBySaveId[data.saveId] = data;
            }
        }
    }

    // 128 choices or more would overflow the signed-byte counter; refusing keeps every answered pick well defined.
    private static bool CheckLength(IReadOnlyList<string?> choices)
    {
        if (choices.Count <= MaxChoices)
        {
            return true;
        }

        Log.Error("Random many args");
        return false;
    }

    private int Draw(int maxExclusive) => (random ?? SharedRandom.Source).Range(0, maxExclusive);
}
