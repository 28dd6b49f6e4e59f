namespace ActorGen;

public enum HairStyle
{
    /// <summary>Long waves to the waist with a swept fringe.</summary>
    Long,

    /// <summary>Two high ponytails and straight bangs.</summary>
    Ponytails,

    /// <summary>A chin-length bob with blunt bangs.</summary>
    Bob,
}
