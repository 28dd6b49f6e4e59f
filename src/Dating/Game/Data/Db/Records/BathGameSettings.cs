using Services.Profile;
using UI;

namespace DB;

/// <summary>The bath game's common settings: how many swaps a round makes and how often the water ladle takes part.</summary>
[Serializable]
public class BathGameSettings : BaseMiniGameSettings
{
    /// <summary>Swaps per round: the start when the length is 0, else from the start up to but excluding start + length.</summary>
    public RangeInt maxMixCount;

    /// <summary>Percent chance that a swap after the first moves the water ladle.</summary>
    public int waterMixProbability = 50;

    public override EGirlGameType GameType => EGirlGameType.Bath;

    public override UIBuyItemWindow.EStyle GetStyle() => UIBuyItemWindow.EStyle.BathGame;
}
