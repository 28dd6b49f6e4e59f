using System.Numerics;

/// <summary>Slot content that falls: the motion state chips and blocks hand to their falling routine.</summary>
public abstract class FallingSlotContent : ISlotContent, IFallingContent
{
    /// <summary>Current fall speed; 0 at rest.</summary>
    [NonSerialized]
    public float velocity;

    /// <summary>The content moves this frame.</summary>
    [NonSerialized]
    public bool falling;

    /// <summary>Push from explosions.</summary>
    [NonSerialized]
    public Vector3 impuls;

    /// <summary>Play the landing reaction at the next arrival.</summary>
    public bool toLand = true;

    // Made on the content's first life and restarted on each later one.
    [NonSerialized]
    private FallingMotion? _fallingRoutine;

    float IFallingContent.velocity { get => velocity; set => velocity = value; }

    bool IFallingContent.falling { get => falling; set => falling = value; }

    Vector3 IFallingContent.impuls { get => impuls; set => impuls = value; }

    bool IFallingContent.toLand { get => toLand; set => toLand = value; }

    /// <summary>Starts the routine that carries the content into its slot, as it starts a life.</summary>
    private protected void StartFalling(bool isChip)
    {
        PrepareMotion(isChip);
        _fallingRoutine!.Reset();
        RunRoutine(_fallingRoutine);
    }

    /// <summary>Makes the falling routine now, on a copy not yet placed, so that its first life makes none.</summary>
    internal void PrepareMotion(bool isChip) => _fallingRoutine ??= new FallingMotion(this, this, isChip);

    /// <summary>The motion of a new clone of <paramref name="template"/>: at rest, no push.</summary>
    internal void ResetMotion(FallingSlotContent template)
    {
        velocity = 0f;
        falling = false;
        impuls = Vector3.Zero;
        toLand = template.toLand;
    }

    /// <summary>Plays the clip "Landing", and its sound while the content is active.</summary>
    public virtual void OnLand()
    {
        animator?.Play("Landing");
        if (isActiveContent)
        {
            sound?.Play("Landing");
        }
    }
}
