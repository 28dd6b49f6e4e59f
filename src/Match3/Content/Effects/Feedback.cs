using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The praise banner of the level screen: a rule's score bonus adds its points and, unless the banner is already
/// showing, shows its praise with the points under it.
/// </summary>
public sealed class Feedback : ComponentAssistant<Feedback>
{
    /// <summary>The praise on one line, "+" and the points at 60 % size on the next.</summary>
    public const string Format = "{0}\n<size=60%>+{1}</size>";

    /// <summary>Name of the banner's clip.</summary>
    public const string ClipName = "Feedback";

    /// <summary>The banner's clip player, looked up when the object wakes.</summary>
    [NonSerialized]
    public ClipPlayer? animation;

    /// <summary>The rich-text label of the praise.</summary>
    public Label? text;

    protected override void Awake()
    {
        base.Awake();
        animation = GetComponent<ClipPlayer>();
    }

    /// <summary>Gives the current rule's score bonus of that name; an unknown name shows nothing and adds nothing.</summary>
    public static void Play(string name)
    {
        var bonus = SessionInfo.current?.rule?.scoreBonus.FirstOrDefault(b => b.name == name);
        if (bonus is null)
        {
            return;
        }
        if (main is { } banner)
        {
            banner.StartRoutine(banner.Banner(bonus));
        }
        else
        {
            SessionInfo.current?.AddScorePoint(bonus.score);
        }
    }

    private IEnumerator Banner(ScoreBonus bonus)
    {
        SessionInfo.current?.AddScorePoint(bonus.score);
        if (animation is { IsPlaying: true })
        {
            yield break;
        }
        if (text is not null)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, Format, bonus.text, bonus.score);
        }
        if (!string.IsNullOrEmpty(bonus.clip))
        {
            AudioAssistant.Shot(bonus.clip);
        }
        if (animation is null || !animation.Play(ClipName))
        {
            yield break;
        }
        while (animation.IsPlaying)
        {
            yield return null;
        }
    }
}
