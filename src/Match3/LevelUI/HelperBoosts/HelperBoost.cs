using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A small plain object that puts one or two bombs of the catalogue on ordinary chips. Nothing in this game makes
/// one or asks it to act; the kinds exist for a level screen that wants them.
/// </summary>
public abstract class HelperBoost
{
    protected HelperBoost(string resourceName)
    {
        GetResource(resourceName);
    }

    /// <summary>Drops the kind's bombs; the base drops nothing.</summary>
    public virtual IEnumerator Generate()
    {
        yield break;
    }

    /// <summary>Where a kind would load its picture; it loads nothing.</summary>
    public virtual void GetResource(string resourceName)
    {
    }

    /// <summary>A random active slot outside the level's excepted slots, without a block, holding an ordinary chip; none when no slot is so.</summary>
    public static Slot? GetRandomSlot()
    {
        var excepted = SessionInfo.current?.design.ExceptBoosterSlots ?? [];
        var candidates = Slot.allActive.Values
            .Where(s => !excepted.Contains(s.position) && s.block is null && s.chip is IDefaultSlotContent)
            .ToList();
        return candidates.Count == 0 ? null : candidates[World.Current.Random.Range(0, candidates.Count)];
    }

    /// <summary>Puts the named bomb on a random slot, silently; false when the name or a slot is missing.</summary>
    protected static bool Drop(string name)
    {
        if (Content.GetPrefab<ISlotContent>(name) is not { } bomb || GetRandomSlot() is not { } slot || FieldAssistant.main is not { } field)
        {
            return false;
        }
        field.Add(bomb, slot, ItemColor.Unknown, true);
        return true;
    }

    /// <summary>A vertical or a horizontal line bomb, even odds.</summary>
    protected static string LineBomb() => World.Current.Random.Range(0, 2) == 0 ? "VerticalGrayBomb" : "HorizontalGrayBomb";
}
