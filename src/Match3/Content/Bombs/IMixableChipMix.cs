using System.Collections;
using Korvel.GameCore;

/// <summary>The mix that hands the combination to one of its two bombs: the one of higher mixing priority, the second on a tie.</summary>
public sealed class IMixableChipMix : IChipMix
{
    /// <summary>The chosen bomb's combination routine.</summary>
    [NonSerialized]
    public IEnumerator? logic;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        var first = firstChip as IMixable;
        var second = secondChip as IMixable;
        logic = (first, second) switch
        {
            ({ } a, { } b) when a.GetMixingLogicPriority() > b.GetMixingLogicPriority() => a.Mixing(secondChip),
            (_, { } b) => b.Mixing(firstChip),
            ({ } a, null) => a.Mixing(secondChip),
            _ => throw new InvalidOperationException("IMixableChipMix: one of mixed chips must implement IMixable interface"),
        };
    }

    public override IEnumerator Destroying()
    {
        if (logic is null)
        {
            yield break;
        }
        while (logic.MoveNext())
        {
            yield return logic.Current;
        }
    }

    /// <summary>The range of the first bomb of the pair centred on the second cell, else the second's on the first.</summary>
    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        if (Slot.allActive.GetValueOrDefault(firstPos)?.chip is Bomb first)
        {
            return first.GetDamageRange(secondPos);
        }
        if (Slot.allActive.GetValueOrDefault(secondPos)?.chip is Bomb second)
        {
            return second.GetDamageRange(firstPos);
        }
        return [];
    }
}
