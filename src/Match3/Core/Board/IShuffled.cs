/// <summary>A chip that takes part in shuffles.</summary>
public interface IShuffled
{
}
