/// <summary>Switches the framework's kinds of tutorial: scripted level tutorials, first appearances, bomb hints.</summary>
[Serializable]
public sealed class TutorialSettings
{
    /// <summary>How often a kind of tutorial shows.</summary>
    public enum TutorialType
    {
        None = 0,
        Once = 1,
        Always = 2,
    }

    /// <summary>The scripted tutorials of levels; <see cref="TutorialType.None"/> switches them off.</summary>
    public TutorialType TutorialOnLevels = TutorialType.Once;

    /// <summary>The first-appearance tutorials of special chips.</summary>
    public TutorialType TutorialSpecific = TutorialType.Once;

    /// <summary>Kept for authoring; nothing reads it.</summary>
    public TutorialType TutorialPopups = TutorialType.Once;

    /// <summary>The blink a bomb's first blast shows over the cells it hits.</summary>
    public TutorialType TutorialBombExplosion = TutorialType.Once;
}
