/*
 * Plays the inherited step-and-reward rounds from a girl's bath entry.
 */
using DB;

namespace Services.Profile;

/// <summary>A girl's bath game.</summary>
[Serializable]
public class BathGame : BaseStepProgressGame<BathGameInfo>
{
    /// <summary>
    /// Null without a row or entry; maximum points then stay 0, so RoundStart refuses.
    /// </summary>
    public override BathGameInfo? GameInfo => GirlDbItem?.bathGameInfo;
}
