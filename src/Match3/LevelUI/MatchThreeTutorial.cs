using Engine;

/// <summary>
/// The base of the first-appearance tutorials the swap rule lists and asks at every wait for a move: each shows
/// once while its object lives, and under the "Once" setting only while its preference key is unwritten.
/// </summary>
public abstract class MatchThreeTutorial : Component
{
    /// <summary>The phrase the tutorial's bubble shows.</summary>
    public string _tutorialLocalizationKey = "";

    /// <summary>The preference key that marks the tutorial as seen, written when it shows.</summary>
    public string _tutorialPrefKey = "";

    [NonSerialized]
    public bool _shown;

    /// <summary>The dialogue whose canvas carries the bubbles and whose overlay darkens the field; made when first needed.</summary>
    public static Dialogue? DialogueObject;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => DialogueObject = null;

    /// <summary>Shows the tutorial when it is ready and answers false; otherwise answers true, so the next one is asked.</summary>
    public virtual bool CheckTutorial()
    {
        if (!IsReady())
        {
            return true;
        }
        InstantiateTutorial();
        return false;
    }

    /// <summary>Not yet shown here, and allowed by the first-appearance setting.</summary>
    public virtual bool IsReady()
    {
        if (_shown)
        {
            return false;
        }
        return GemfallResources.Instance.tutorialSettings.TutorialSpecific switch
        {
            TutorialSettings.TutorialType.Always => true,
            TutorialSettings.TutorialType.Once => _tutorialPrefKey.Length == 0 || !Preferences.HasKey(_tutorialPrefKey),
            _ => false,
        };
    }

    public virtual void InstantiateTutorial() => _shown = true;

    /// <summary>The live dialogue the tutorials share, made from the catalogue's when there is none; none without a template.</summary>
    public static Dialogue? Host()
    {
        if (!Alive(DialogueObject))
        {
            DialogueObject = Dialogue.ForTutorials();
        }
        return DialogueObject;
    }

    /// <summary>Marks the tutorial as seen for the "Once" setting.</summary>
    protected void MarkSeen()
    {
        if (_tutorialPrefKey.Length > 0)
        {
            Preferences.SetInt(_tutorialPrefKey, 1);
            Preferences.Save();
        }
    }
}
