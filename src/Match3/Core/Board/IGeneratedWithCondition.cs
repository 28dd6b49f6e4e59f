using Korvel.GameCore;

/// <summary>A generated kind made when its condition holds.</summary>
public interface IGeneratedWithCondition : IGenerated
{
    bool GenerationCondition(int2 position);

    /// <summary>The content template to generate at the position, or none.</summary>
    ISlotContent? GenerateCondition(int2 position);

    /// <summary>Makes ahead, as its pacing extension is set up on a new board, what the conditions use at every new chip.</summary>
    void PrepareGeneration()
    {
    }
}
