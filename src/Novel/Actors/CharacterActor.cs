namespace Novel.Actors;

/// <summary>A story character: besides its appearance (the outfit or pose), an emotion and a look direction.</summary>
public class CharacterActor : Actor
{
    public CharacterActor(string id)
        : base(id)
    {
    }

    /// <summary>The emotion shown; null for the appearance's own.</summary>
    public string? Emotion { get; set; }

    public CharacterLookDirection LookDirection { get; set; }
}
