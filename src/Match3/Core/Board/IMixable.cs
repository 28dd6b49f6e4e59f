using System.Collections;

/// <summary>A chip that a swap can combine with another.</summary>
public interface IMixable
{
    int GetMixingLogicPriority();

    IEnumerator Mixing(IChip secondChip);
}
