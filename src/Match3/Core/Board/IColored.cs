/// <summary>A content with a colour that can be repainted.</summary>
public interface IColored
{
    ItemColor color { get; set; }
}
