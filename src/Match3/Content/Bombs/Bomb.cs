using System.Collections;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A chip that damages the cells around it when it is destroyed. Its blast (<see cref="Destroy"/>) hits its cells
/// together under one context of reason <see cref="HitReason.BombExplosion"/>; the first blast of each template
/// name can blink the cells first (<see cref="FirstTutorial"/>).
/// </summary>
public abstract class Bomb : IChip, IBomb, IDestroyable
{
    /// <summary>What follows the template name in the key of the first-blast tutorial's preference.</summary>
    public const string TutorialKeySuffix = "bombTutorial";

    /// <summary>The bomb-charge meter counts this bomb when it is destroyed; bombs made by another bomb's mix clear it.</summary>
    public bool CountInBombGenerator = true;

    [NonSerialized]
    private bool _marked;

    public virtual int destroyReward => 0;

    /// <summary>Set once its destruction started, or once a mix took it over.</summary>
    public override bool destroying => base.destroying || _marked;

    // Keys by template name, made once a name: every blast asks for its key.
    [ThreadStatic]
    private static Dictionary<string, string>? tutorialKeys;

    /// <summary>The preference key that records this template's tutorial as shown.</summary>
    public string TutorialKey
    {
        get
        {
            var name = Name ?? string.Empty;
            var keys = tutorialKeys ??= new Dictionary<string, string>(StringComparer.Ordinal);
            if (!keys.TryGetValue(name, out var key))
            {
                key = name + TutorialKeySuffix;
                keys[name] = key;
            }
            return key;
        }
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the keys made so far.</summary>
    internal static void ResetStatics() => tutorialKeys = null;

    /// <summary>A bomb saves nothing of its own.</summary>
    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    /// <summary>Sets the bomb off where it stands.</summary>
    public abstract void Explode();

    /// <summary>Run by the destruction routine once the destroying effect plays; the base waits a frame.</summary>
    public virtual IEnumerator Destroying()
    {
        yield return null;
    }

    /// <summary>The blast around <paramref name="damagePosition"/>; it leaves the bomb itself to its caller.</summary>
    public abstract IEnumerator Destroy(int2 damagePosition);

    /// <summary>The cells a blast at <paramref name="pos"/> would reach (a query; no blast reads it).</summary>
    public virtual List<int2> GetDamageRange(int2 pos) => [];

    /// <summary>Whether the first-blast tutorial shows for this bomb, by the tutorial settings' bomb entry.</summary>
    public bool IsReady() => GemfallResources.Instance.tutorialSettings.TutorialBombExplosion switch
    {
        TutorialSettings.TutorialType.None => false,
        TutorialSettings.TutorialType.Always => true,
        _ => !Preferences.HasKey(TutorialKey),
    };

    /// <summary>Whether <see cref="FirstTutorial"/> would show now: never in the end-of-level bonus, else by <see cref="IsReady"/>.</summary>
    public bool TutorialDue() => SessionInfo.current?.rule?.GetMode() != PlayingMode.Bonus && IsReady();

    /// <summary>
    /// The first-blast tutorial: every cell of the blast blinks, the bomb's own cell is waited for, and the template's
    /// key is written. Never during the end-of-level bonus.
    /// </summary>
    public IEnumerator FirstTutorial(IReadOnlyList<Slot?> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (!TutorialDue())
        {
            yield break;
        }
        // A slot with nothing to blink is passed by: its blink would end at once.
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            if (Alive(slots[i]) && slots[i]!.CanHighlight)
            {
                slots[i]!.RunRoutine(slots[i]!.MakeHighlight());
            }
        }
        if (slot is { CanHighlight: true } own)
        {
            yield return own.MakeHighlight();
        }
        Preferences.SetInt(TutorialKey, 1);
        Preferences.Save();
    }

    /// <summary>Takes the bomb off the field to be carried by a flight: its slot lets go of it and hits pass it by.</summary>
    public void TakeOff()
    {
        if (slot is { } holder && holder.chip == this)
        {
            holder.chip = null;
        }
        slot = null;
        _marked = true;
    }

    /// <summary>Marks the bomb as destroying, so hits pass it by while a mix uses it.</summary>
    protected void MarkDestroying() => _marked = true;

    /// <summary>The slot at a cell of the active field, or none.</summary>
    protected static Slot? ActiveSlot(int2 cell) => Slot.allActive.ContainsKey(cell) ? Slot.all.GetValueOrDefault(cell) : null;
}
