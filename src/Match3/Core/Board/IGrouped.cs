/// <summary>A chip of a numbered group.</summary>
public interface IGrouped
{
    int id { get; set; }
}
