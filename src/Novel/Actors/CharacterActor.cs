namespace Novel.Actors;

/// <summary>
/// A story character: its appearance (outfit or pose), an emotion drawn as a layer on top of it, and the
/// direction it looks. <see cref="Composition"/> is "appearance,emotion" (either may be missing).
/// </summary>
public class CharacterActor : Actor
{
    public CharacterActor(string id)
        : base(id)
    {
    }

    /// <summary>The emotion layer; null for none.</summary>
    public string? Emotion { get; private set; }

    public CharacterLookDirection LookDirection { get; set; } = CharacterLookDirection.Center;

    public override string? Composition
    {
        get
        {
            if (string.IsNullOrEmpty(Emotion))
            {
                return Appearance;
            }

            return string.IsNullOrEmpty(Appearance) ? Emotion : Appearance + "," + Emotion;
        }
    }

    /// <summary>Sets the emotion layer; an empty text removes it. Reported as an appearance change.</summary>
    public void SetEmotion(string? emotion)
    {
        emotion = string.IsNullOrEmpty(emotion) ? null : emotion;
        if (string.Equals(Emotion, emotion, StringComparison.Ordinal))
        {
            return;
        }

        Emotion = emotion;
        RaiseAppearanceChanged();
    }
}
