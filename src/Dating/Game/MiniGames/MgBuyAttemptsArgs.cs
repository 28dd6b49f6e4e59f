using DB;
using Engine;
using Services.Profile;
using UI;

/// <summary>
/// More attempts for one girl's mini-game: the settings' attempts pack in the kind's panel of the buy window, with
/// the girl in the settings' look, bought with the rewards window. The pack's attempts go to this girl's game
/// (named on each attempt reward), not to whichever girl the story has current.
/// </summary>
public sealed class MgBuyAttemptsArgs(string? girlId, BaseMiniGameSettings? settings) : IBuyItemArgs
{
    private readonly string _girlId = girlId ?? string.Empty;
    private readonly BaseMiniGameSettings? _settings = settings;

    /// <summary>
    /// Runs the buy flow with the question for the girl's game, unless the attempts she has and those parked for
    /// her already reach the maximum: bought ones would be thrown away, so the refusal is logged and the result is
    /// <see cref="EBuyResult.Exists"/>.
    /// </summary>
    public static Task<BuyResult> ShowFor(IGirlGameManager manager, IGirlMiniGame game)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(game);
        var max = game.Settings?.maxAttemptCount ?? 0;
        if (game.AttemptCount + manager.GetParkedAttempts(game.GirlId) >= max)
        {
            Log.Info("Attempts are full, none sold - " + game.GirlId);
            return Task.FromResult(new BuyResult { type = EBuyResult.Exists, need = new Currency(ECurrencyType.Money, 0), currencyType = ECurrencyType.Money });
        }

        return BuyItemTool.ShowBuyItem(new MgBuyAttemptsArgs(game.GirlId, game.Settings), true);
    }

    public void SetupBuyItemWindow(UIBuyItemWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.Setup(
            new BuyItemViewParams
            {
                rewardId = _settings?.attemptBuyRewardId ?? string.Empty,
                title = _settings?.moreTriesLoc.Localized() ?? string.Empty,
                girlId = _girlId,
                girlAppearance = _settings?.dressName ?? string.Empty,
            },
            _settings?.GetStyle() ?? UIBuyItemWindow.EStyle.Default,
            false);
    }

    public Task<BuyResult> Buy()
    {
        var pack = Helpers.GetRewardsDb().GetItem(_settings?.attemptBuyRewardId);
        if (pack is null || Helpers.PurchaseService is not { } purchases)
        {
            Log.Error("Attempts pack not found - " + _settings?.attemptBuyRewardId);
            return Task.FromResult(new BuyResult { type = EBuyResult.Error, need = new Currency(ECurrencyType.Money, 0), currencyType = ECurrencyType.Money });
        }

        return purchases.Buy(ForGirl(pack), showRewardsWindow: true);
    }

    /// <summary>A copy of the pack whose attempt rewards name this girl; every other field is the table's.</summary>
    private RewardsDbItem ForGirl(RewardsDbItem pack) => new()
    {
        Id = pack.Id,
        SortNum = pack.SortNum,
        enabled = pack.enabled,
        cost = pack.cost,
        isBillingCost = pack.isBillingCost,
        billingId = pack.billingId,
        group = pack.group,
        tag = pack.tag,
        icon = pack.icon,
        popular = pack.popular,
        rewards = pack.rewards?.Select(r => r is { type: EContentType.PsAttempt or EContentType.BathAttempt }
            ? new ItemReward { type = r.type, id = _girlId, amount = r.amount }
            : r).ToArray(),
    };
}
