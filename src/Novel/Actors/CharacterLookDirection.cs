namespace Novel.Actors;

/// <summary>Where a character looks.</summary>
public enum CharacterLookDirection
{
    Center,
    Left,
    Right,
}
