/// <summary>A plain chip carrying a group number, set in its template, for the tap rule's group previews.</summary>
public class SimpleChipGrouped : SimpleChip, IGrouped
{
    private int _id;

    public int id
    {
        get => _id;
        set => _id = value;
    }

    internal override void ResetForReuse(IChip template)
    {
        base.ResetForReuse(template);
        _id = ((SimpleChipGrouped)template)._id;
    }
}
