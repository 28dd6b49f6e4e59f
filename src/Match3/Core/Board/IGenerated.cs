/// <summary>A kind that generators can make.</summary>
public interface IGenerated
{
}
