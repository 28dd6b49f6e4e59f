/// <summary>A generated kind made with a probability.</summary>
public interface IGeneratedWithProbability : IGenerated
{
}
