/// <summary>
/// A layered block that the chips broken beside it wear down (<see cref="NeighbourDamage"/>): each one that counts hits
/// its slot once. It listens for breaking chips while it lives.
/// </summary>
public abstract class NeighbourWornBlock : LayeredBlock
{
    private Action<ISlotContent>? _onPrepareToDestroy;

    public override void Initialize()
    {
        base.Initialize();
        _onPrepareToDestroy = OnContentPrepareToDestroy;
        Project.onSlotContentPrepareToDestroy.Add(_onPrepareToDestroy);
    }

    public override void OnKill()
    {
        if (_onPrepareToDestroy is not null)
        {
            Project.onSlotContentPrepareToDestroy.Remove(_onPrepareToDestroy);
        }
        base.OnKill();
    }

    /// <summary>Whether a chip broken beside the block wears it down.</summary>
    protected virtual bool TakesNeighbourDamage(ISlotContent broken) => NeighbourDamage.Counts(this, broken, matchingOnly: false);

    private void OnContentPrepareToDestroy(ISlotContent broken)
    {
        if (TakesNeighbourDamage(broken))
        {
            slot?.Hit(null, false);
        }
    }
}
