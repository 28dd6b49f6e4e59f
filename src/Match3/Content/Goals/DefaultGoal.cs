using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>
/// Typed targets that the field itself does not count (points, records, papers, bears). With a positive target
/// the level is ended by its moves or by whoever drives the session.
/// </summary>
public sealed partial class DefaultGoal : ILevelGoal
{
    public List<Item> _items = new(5);

    public override bool IsComplete()
    {
        // The list's own enumerator, not LINQ's boxed one: asked after every collection of a cascade.
        foreach (var item in _items)
        {
            if (item.amount < item.targetAmount)
            {
                return false;
            }
        }
        return true;
    }

    public override bool IsFailed() => false;

    public override GuardedEvent? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    /// <summary>One item per parameter named after an item type (case-sensitive); other names are ignored.</summary>
    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        ArgumentNullException.ThrowIfNull(info);
        base.SetInfo(info, session);
        _items.Clear();
        foreach (var parameter in info.parameters)
        {
            if (Enum.GetNames<EItemType>().Contains(parameter.name, StringComparer.Ordinal))
            {
                _items.Add(new Item { _type = Enum.Parse<EItemType>(parameter.name), targetAmount = parameter.Int });
            }
        }
    }

    public override void ShowValue(TargetCounter counter)
    {
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("types", string.Join(",", _items.Select(i => i.GoalType.ToString())));
        element.SetAttributeValue("values", string.Join(",", _items.Select(i => i.targetAmount.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Both attributes are needed; an empty pair (no items) restores no targets.</summary>
    public override void Deserialize(XElement element, LevelGoalInfo info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var types = element.Attribute("types")?.Value;
        var values = element.Attribute("values")?.Value;
        if (types is null || values is null)
        {
            Log.Error("DefaultGoal: a saved goal needs both \"types\" and \"values\"; its targets are not restored.");
            return;
        }
        var names = types.Split(',');
        var amounts = values.Split(',');
        for (var i = 0; i < names.Length && i < amounts.Length; i++)
        {
            if (names[i].Length == 0)
            {
                continue;
            }
            if (int.TryParse(amounts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
            {
                info[names[i]].Int = amount;
            }
            else
            {
                Log.Error("DefaultGoal: saved amount \"" + amounts[i] + "\" of " + names[i] + " is not a number.");
            }
        }
    }
}
