using System.Numerics;

/// <summary>A block: a stack over the chip that shields what is under it.</summary>
public abstract class IBlock : ISlotContent, IFallingContent
{
    [NonSerialized]
    public float velocity;

    [NonSerialized]
    public bool falling;

    [NonSerialized]
    public Vector3 impuls;

    public bool toLand = true;

    float IFallingContent.velocity { get => velocity; set => velocity = value; }

    bool IFallingContent.falling { get => falling; set => falling = value; }

    Vector3 IFallingContent.impuls { get => impuls; set => impuls = value; }

    bool IFallingContent.toLand { get => toLand; set => toLand = value; }

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(FallingMotion.Run(this, this, false));
    }

    public virtual void OnLand()
    {
        animator?.Play("Landing");
        if (isActiveContent)
        {
            sound?.Play("Landing");
        }
    }
}
