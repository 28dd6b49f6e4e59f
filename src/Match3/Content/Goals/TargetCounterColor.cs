/// <summary>A goal counter for one colour; setting its colour tints every colour component under it.</summary>
public sealed class TargetCounterColor : TargetCounter, IColored
{
    public ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var tint in SceneObject.GetComponentsInChildren<SetSpriteColor>(true))
            {
                tint.SetColor(value, false);
            }
        }
    }
}
