using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A reaction of the level session that drops chips on ordinary chips: a count every few reaction phases, the wait
/// drawn anew after each drop. Saved with the session as its moves left, its two ranges and its template names.
/// </summary>
public sealed class ChipsProvider : IReactionProvider
{
    private const float DropSeconds = 0.1f;

    /// <summary>Reaction phases left until the next drop.</summary>
    public int moves;

    public IntRange movesPeriod = new(5, 5);

    /// <summary>How many chips a drop adds when asked for a negative count.</summary>
    public IntRange chipsCount = new(2, 3);

    public List<IChip> prefabs = [];

    /// <summary>For restoring from a saved session.</summary>
    public ChipsProvider()
    {
    }

    public ChipsProvider(IntRange movesPeriod, IntRange chipsCount, IChip[] templates)
    {
        ArgumentNullException.ThrowIfNull(movesPeriod);
        ArgumentNullException.ThrowIfNull(chipsCount);
        ArgumentNullException.ThrowIfNull(templates);
        this.movesPeriod = movesPeriod;
        this.chipsCount = chipsCount;
        prefabs.AddRange(templates);
        moves = URandom.main.Range(movesPeriod);
    }

    public Func<IEnumerator> GetReactorLogic() => Reaction;

    /// <summary>Drops <paramref name="count"/> chips (a negative count draws it from <see cref="chipsCount"/>), 0.1 s apart.</summary>
    public IEnumerator AddChips(int count)
    {
        if (count < 0)
        {
            count = URandom.main.Range(chipsCount);
        }
        while (count > 0)
        {
            count--;
            if (Utils.GetRandom(prefabs) is { } template && FieldAssistant.main is { } field)
            {
                field.Add(template, null, ItemColor.Unknown, false);
            }
            yield return new WaitSeconds(DropSeconds);
        }
    }

    private IEnumerator Reaction()
    {
        moves--;
        if (moves > 0)
        {
            yield break;
        }
        moves = URandom.main.Range(movesPeriod);
        if (BoosterAssistant.main is { } runner)
        {
            yield return runner.StartRoutine(AddChips(2));
        }
    }

    public void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("moves", moves.ToString(CultureInfo.InvariantCulture));
        element.SetAttributeValue("period", movesPeriod.ToString());
        element.SetAttributeValue("count", chipsCount.ToString());
        element.SetAttributeValue("prefabs", string.Join(",", prefabs.Select(p => p.Name)));
    }

    /// <summary>
    /// Reads the four attributes back; a template name the catalogue lacks is left out, logged. Moves, period or count
    /// that cannot be read (or a period below one phase) leave the provider empty, logged, so it drops nothing.
    /// </summary>
    public void Deserizalie(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        prefabs.Clear();
        if (!int.TryParse((string?)element.Attribute("moves"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var left)
            || !TryRange((string?)element.Attribute("period"), out var period) || period.Min < 1
            || !TryRange((string?)element.Attribute("count"), out var count))
        {
            Log.Warning("Saved chip provider with unreadable moves, period or count is dropped: " + element);
            return;
        }
        moves = left;
        movesPeriod = period;
        chipsCount = count;
        foreach (var name in ((string?)element.Attribute("prefabs") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Content.GetPrefab<IChip>(name) is { } template)
            {
                prefabs.Add(template);
            }
            else
            {
                Log.Warning("Saved chip provider names no chip template - " + name);
            }
        }
    }

    private static bool TryRange(string? text, out IntRange range)
    {
        range = new IntRange(0, 0);
        if (text is null)
        {
            return false;
        }
        try
        {
            range = IntRange.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
