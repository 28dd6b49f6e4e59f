using System.Collections;
using System.Globalization;
using Korvel.GameCore;

/// <summary>
/// A one-off action the player chooses during a level. The concrete boosters and the interface that picks them
/// belong to the level screen; this base fixes their phrase keys, sounds and clips.
/// </summary>
public abstract class IBooster : ILiveContent, ISounded, IAnimated
{
    /// <summary>The title and description come from phrase keys.</summary>
    public bool localized;

    public ContentAnimator? animator;
    public ContentSound? sound;

    /// <summary>The booster's inventory item; its name forms the phrase keys.</summary>
    public ItemID itemID;

    public Engine.Sprite? icon;
    public string title = string.Empty;
    public string description = string.Empty;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    public virtual IEnumerable<string> GetSoundNames()
    {
        yield break;
    }

    public virtual IEnumerable<string> GetAnimationNames()
    {
        yield break;
    }

    /// <summary>The booster's routine, run by <see cref="BoosterAssistant.Run"/>.</summary>
    public abstract IEnumerator Logic();

    /// <summary>The booster's introductory message.</summary>
    public abstract string FirstMessage();

    public string FirstMessageLocalizedKey() => Key("booster/item/{0}/1message");

    /// <summary>The first-message key, then the title and description keys when the booster is localized.</summary>
    public virtual IEnumerator RequriedLocalizationKeys()
    {
        yield return FirstMessageLocalizedKey();
        if (localized)
        {
            yield return Key("booster/item/{0}/title");
            yield return Key("booster/item/{0}/description");
        }
    }

    private string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, itemID.ToString());
}
