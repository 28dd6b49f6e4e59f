using Korvel.GameCore;

/// <summary>Decides, per generator position, whether a special chip is dropped instead of a plain one.</summary>
public abstract class GeneratedChipController
{
    public abstract bool CanItBeGenerated(int2 position);

    /// <summary>The template to drop at the position, or none.</summary>
    public abstract ISlotContent? GenerateContent(int2 position);
}
