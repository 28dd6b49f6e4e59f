/// <summary>What a reaction's routine tells the level rule to do once it ends; the last one yielded counts.</summary>
public enum ReactionResult
{
    /// <summary>Done for this turn; let gravity run.</summary>
    Gravity = 0,

    /// <summary>Let gravity run, then run this reaction again from its start.</summary>
    GravityAndRepeate = 1,

    /// <summary>Done; go on with the next reaction.</summary>
    Complete = 2,
}
