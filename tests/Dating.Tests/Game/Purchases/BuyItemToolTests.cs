/*
 * Drives BuyItemTool's purchase flow over a PurchaseHost that works in a temporary folder. A test
 * sets balances, calls ShowBuyItem to get a task, steps frames until a window shows, acts on that
 * window, then awaits the task and checks the result, balances and sounds. Passing true as the
 * second argument puts the question window first; without it the flow tries to buy straight away.
 * The static showBuyItemInProgress flag admits one flow at a time, so a test must bring its flow
 * to an end, often by hiding the window, before it finishes.
 */
using Dating.Tests.App.Purchase;
using DB;
using UI;

namespace Dating.Tests.Game.Purchases;

/// <summary>
/// The buy-item flow over the local store: a purchase at once, the impulse offer or the shop when currency is
/// short and the one retry after it, the question window, and the flow's refusals and faults.
/// </summary>
public sealed class BuyItemToolTests : IDisposable
{
    private readonly TempFolder _folder;
    private readonly PurchaseHost _game;

    public BuyItemToolTests()
    {
        // xUnit builds a new instance for each test case, and the random suffix keeps their
        // folders apart.
        _folder = new TempFolder(nameof(BuyItemToolTests) + Guid.NewGuid().ToString("N")[..6]);
        _game = new PurchaseHost(_folder.Path, "approve:2");
        // A price of 80 flames leaves a shortage that no impulse pack covers, which is what sends
        // the flow to the shop in the tests below.
        Helpers.GetRewardsDb().AddItem(new RewardsDbItem
        {
            Id = "test_flame_80",
            enabled = true,
            cost = new Currency(ECurrencyType.Flame, 80),
            rewards = [new ItemReward { type = EContentType.Energy, amount = 1 }],
        });
    }

    public void Dispose()
    {
        // The host goes first because it works inside the folder that is deleted next.
        _game.Dispose();
        _folder.Dispose();
    }

    private UIImpulsePurchaseWindow Impulse => _game.Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);

    private UIShopMenu Shop => _game.Window<UIShopMenu>(UIShopMenu.WindowName);

    private UIBuyItemWindow Question => _game.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);

    [Fact]
    public void Enough_currency_buys_at_once_without_a_window()
    {
        _game.SetBalance(ECurrencyType.Coin, 150);

        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("anna_gift_roses"));
        var result = _game.Host.Await(flow);
        _game.Host.Step(5); // the purchase's buy event and the rest of its frame-later work

        Assert.Equal(EBuyResult.Success, result.type);
        // 150 coins less the roses' 100.
        Assert.Equal(50, _game.Balance(ECurrencyType.Coin));
        Assert.DoesNotContain(_game.Ui.Windows, w => w.Visible); // no rewards window either: the caller shows what it needs
        Assert.False(BuyItemTool.showBuyItemInProgress);
    }

    /// <summary>
    /// Buying gives 40 + 100 - 100 = 40 coins, the same as closing without a purchase. The flames
    /// tell the cases apart: the pack costs 3, so 5 become 2 when it is bought and stay 5 when it
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("impulse bought", EBuyResult.Success, 40)]
    [InlineData("impulse closed", EBuyResult.Error, 40)]
    public void A_shortage_an_impulse_pack_covers_opens_the_impulse_offer_and_retries_once_after_it(string how, EBuyResult expected, int coinsAfter)
    {
        _game.SetBalance(ECurrencyType.Coin, 40); // the roses cost 100: 60 short, the 100-coin impulse pack covers it
        _game.SetBalance(ECurrencyType.Flame, 5);

        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("anna_gift_roses"));
        _game.Host.StepUntil(() => Impulse.IsShow, "the impulse offer shows");
        Assert.False(Shop.IsShow);
        Assert.Equal(("Not enough coins", "100", "3"), (Impulse.TitleText, Impulse.AmountText, Impulse.CostText));
        if (how == "impulse bought")
        {
            Impulse.OnBuyClick();
        }
        else
        {
            Impulse.Hide();
        }

        var result = _game.Host.Await(flow);

        Assert.Equal(expected, result.type);
        Assert.Equal(coinsAfter, _game.Balance(ECurrencyType.Coin));
        Assert.Equal(expected == EBuyResult.Success ? EWindowResult.Success : EWindowResult.Cancelled, Impulse.Result);
        Assert.Equal(expected == EBuyResult.Success ? 2 : 5, _game.Balance(ECurrencyType.Flame));
        Assert.False(Impulse.IsShow);
    }

    [Fact]
    public void A_shortage_no_impulse_pack_covers_opens_the_shop_at_that_currency_and_a_purchase_there_retries_once()
    {
        // No flames are owned, so the first attempt fails at once and the flow moves on to the
        // shop.
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("test_flame_80"));
        _game.Host.StepUntil(() => Shop.IsShow, "the shop opens");
        Assert.Equal(UIShopMenu.EPage.Flame, Shop.Page);
        Assert.False(Impulse.IsShow);
        var seen = new List<EBuyResult>();
        Shop.OnByResultEvent.Add(r => seen.Add(r.type));

        Buy(Shop, "shop_flame_large"); // 200 flames through the store
        _game.Host.StepUntil(() => _game.Balance(ECurrencyType.Flame) == 200, "the flames arrive");
        Assert.False(flow.IsCompleted); // the shop stays open until the player closes it
        // The balance can change before the shop reports its result, so the listener is given
        // further frames to hear it.
        _game.Host.Step(2);
        Assert.Equal([EBuyResult.Success], seen);
        Shop.Hide();
        var result = _game.Host.Await(flow);

        // The 200 flames bought less the 80 of the retried pack leave 120, which shows that the
        // pack was paid for once.
        Assert.Equal((EBuyResult.Success, 120), (result.type, _game.Balance(ECurrencyType.Flame)));
    }

    [Theory]
    [InlineData(false, EBuyResult.Error)] // closed without buying: not LowCurrency
    [InlineData(true, EBuyResult.LowCurrency)] // bought too little: the one retry is still short, and no second shop
    public void Leaving_the_shop_without_enough_ends_the_flow(bool buySomething, EBuyResult expected)
    {
        // Exactly the price of one exchange pack. Its 8 flames are still far below the 80 needed,
        // so the retry ends in LowCurrency.
        _game.SetBalance(ECurrencyType.Energy, 5);
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("test_flame_80"));
        _game.Host.StepUntil(() => Shop.IsShow, "the shop opens");
        if (buySomething)
        {
            Buy(Shop, "shop_flame_exchange"); // 8 flames for 5 energy
            _game.Host.StepUntil(() => _game.Balance(ECurrencyType.Flame) == 8, "the flames arrive");
        }

        Shop.Hide();
        var result = _game.Host.Await(flow);
        // Extra frames after the result, so that a second shop opening late would be caught by the
        // check below.
        _game.Host.Step(3);

        Assert.Equal(expected, result.type);
        Assert.False(Shop.IsShow);
        Assert.Equal(buySomething ? 8 : 0, _game.Balance(ECurrencyType.Flame));
    }

    [Fact]
    public void A_failed_last_purchase_in_the_shop_is_what_the_flow_sees_and_no_retry_follows()
    {
        // Enough energy for one exchange; the first purchase uses it all and the second one fails.
        _game.SetBalance(ECurrencyType.Energy, 5);
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("test_flame_80"));
        _game.Host.StepUntil(() => Shop.IsShow, "the shop opens");
        Buy(Shop, "shop_flame_exchange");
        _game.Host.StepUntil(() => _game.Balance(ECurrencyType.Flame) == 8, "the flames arrive");
        Buy(Shop, "shop_flame_exchange"); // no energy left: short
        _game.Host.Step(2);
        Shop.Hide();

        var result = _game.Host.Await(flow);

        // The missing currency tells where the result came from. The exchange pack lacks energy,
        // while a retry of the 80-flame pack would have reported flames.
        Assert.Equal((EBuyResult.LowCurrency, ECurrencyType.Energy), (result.type, result.need.type));
        Assert.Contains("buy_error", _game.Sounds.Played);
    }

    [Fact]
    public void A_second_flow_or_none_is_refused_at_once_and_the_first_goes_on()
    {
        _game.SetBalance(ECurrencyType.Coin, 150);
        var first = BuyItemTool.ShowBuyItem(new RewardBuyArgs("anna_gift_roses"), true);
        // Started while the first flow holds the in-progress flag, so it must be refused without
        // replacing the roses in the open window.
        var second = BuyItemTool.ShowBuyItem(new RewardBuyArgs("anna_gift_chocolate"), true);
        var none = BuyItemTool.ShowBuyItem(null, true);

        // Checked before any frame is stepped: a refusal has to return an already completed task.
        Assert.True(second.IsCompleted && none.IsCompleted);
        Assert.Equal((EBuyResult.Error, EBuyResult.Error), (_game.Host.Await(second).type, _game.Host.Await(none).type));
        Assert.True(Question.IsShow);
        Assert.Equal("anna_gift_roses", Question.ActualPanel!.ViewParams!.rewardId);
        Assert.True(BuyItemTool.showBuyItemInProgress);
        // Buying in the window completes the first flow and clears the flag, which shows that the
        // refusals above left it intact.
        Question.ActualPanel.OnBuyClick();
        Assert.Equal(EBuyResult.Success, _game.Host.Await(first).type);
        Assert.False(BuyItemTool.showBuyItemInProgress);
    }

    [Fact]
    public void Closing_the_question_without_buying_is_an_error_and_cancels_the_window()
    {
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("anna_gift_roses"), true);
        _game.Host.Step();
        Question.Hide();

        Assert.Equal(EBuyResult.Error, _game.Host.Await(flow).type);
        Assert.Equal(EWindowResult.Cancelled, Question.Result);
        Assert.False(BuyItemTool.showBuyItemInProgress);
    }

    /// <summary>
    /// Once the buy button is pressed the flow waits for the purchase, not for the window. Hiding
    /// the window midway neither cancels the purchase nor frees the flag, and the 50 flames still
    /// arrive. Freeing it early would let a second flow start while the first is unanswered.
    /// </summary>
    [Fact]
    public void Closing_the_question_while_the_store_answers_keeps_the_flow_until_the_store_has_answered()
    {
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("shop_flame_small"), true);
        Question.ActualPanel!.OnBuyClick();
        _game.Host.Step();
        Question.Hide();
        _game.Host.Step();

        Assert.False(flow.IsCompleted);
        Assert.True(BuyItemTool.showBuyItemInProgress);
        var result = _game.Host.Await(flow);
        Assert.Equal((EBuyResult.Success, 50), (result.type, _game.Balance(ECurrencyType.Flame)));
        Assert.False(BuyItemTool.showBuyItemInProgress);
    }

    /// <summary>
    /// The exception from the window's set-up must turn into an Error result and a log line. If it
    /// escaped with the flag still set, later flows would be refused.
    /// </summary>
    [Fact]
    public void A_failure_inside_the_flow_is_logged_and_frees_the_flow()
    {
        var result = _game.Host.Await(BuyItemTool.ShowBuyItem(new ThrowingArgs(), true));

        Assert.Equal(EBuyResult.Error, result.type);
        Assert.False(BuyItemTool.showBuyItemInProgress);
        Assert.Contains(_game.Host.Logs.Lines, l => l.Contains("no panel for this", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_the_table_lacks_shows_nothing_to_buy_and_buying_it_fails_in_the_window()
    {
        var flow = BuyItemTool.ShowBuyItem(new RewardBuyArgs("no_such_pack"), true);
        var panel = Question.ActualPanel!;

        // With no row to read, the panel falls back to an empty title and "---" for the price
        // instead of failing to open.
        Assert.Equal((string.Empty, "---"), (panel.TitleText, panel.costView!.Text));
        panel.OnBuyClick();
        _game.Host.Step(2);

        Assert.True(Question.IsShow); // a failure leaves the window open for another try
        // The button must become pressable again after the failure, or the window left open would
        // be of no use.
        Assert.True(panel.buyButton!.Interactable);
        Assert.Contains("buy_error", _game.Sounds.Played);
        Question.Hide();
        // The failed attempt does not end the flow; hiding the window does, with Error because
        // nothing was bought.
        Assert.Equal(EBuyResult.Error, _game.Host.Await(flow).type);
    }

    [Theory]
    [InlineData("anna_gift_roses", "", "Gift", "", "buy_by_coins")] // one gift: its caption is the title, amount 1 shows none
    [InlineData("girl_energy_full", "Not enough energy", "", "+10", "buy_by_flame")]
    [InlineData("anna_wear_evening", "", "", "", "buy_by_flame")] // a wear shows no title line
    public void The_question_shows_the_pack_and_plays_the_sound_of_its_price(string pack, string argsTitle, string title, string amount, string? sound)
    {
        _game.SetBalance(ECurrencyType.Coin, 500);
        _game.SetBalance(ECurrencyType.Flame, 50);
        // The refill goes through its own arguments type because its title, "Not enough energy",
        // comes from the arguments and not from the pack.
        IBuyItemArgs args = pack == "girl_energy_full" ? new RefillEnergyArgs() : new RewardBuyArgs(pack);
        var flow = BuyItemTool.ShowBuyItem(args, true);
        var panel = Question.ActualPanel!;

        // A title given by the arguments wins over the one taken from the pack.
        Assert.Equal(argsTitle.Length > 0 ? argsTitle : title, panel.TitleText);
        Assert.Equal(amount, panel._singleRewardView!.AmountText);
        // Coins come first and flames second, matching the balances set above.
        Assert.Equal("500 50 0", Question.BalancesText);
        panel.OnBuyClick();
        Assert.Equal(EBuyResult.Success, _game.Host.Await(flow).type);

        Assert.Equal(EWindowResult.Success, Question.Result);
        Assert.False(Question.IsShow);
        Assert.Equal(sound is null ? [] : [sound], _game.Sounds.Played);
    }

    [Theory]
    [InlineData("wear", "evening")]
    [InlineData("appearance", "sport")]
    [InlineData("no girl", null)]
    public void The_question_shows_the_girl_in_the_wear_it_sells_or_the_asked_look(string how, string? shown)
    {
        // The wear case gets its look from the pack being sold, anna_wear_evening. The appearance
        // case names "lily.sport" outright, and the view reports the part after the dot.
        IBuyItemArgs args = how switch
        {
            "wear" => new WearBuyArgs("anna_wear_evening", "anna"),
            "appearance" => new LookArgs("lily_wear_sport", "lily", "lily.sport"),
            _ => new RewardBuyArgs("anna_gift_roses"),
        };
        var flow = BuyItemTool.ShowBuyItem(args, true);
        _game.Host.Step(8);
        var girl = Question.ActualPanel!.actorView!;

        // Without a girl the actor's scene object must be inactive, not merely empty.
        Assert.Equal(shown is not null, girl.SceneObject.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, girl.appearance);
        }

        Question.Hide();
        Assert.Equal(EBuyResult.Error, _game.Host.Await(flow).type);
        _game.Host.Step(3);
    }

    /// <summary>
    /// Single throws unless exactly one tile sells the pack, so the shop must already be showing
    /// it. The click does not wait for the purchase; callers step frames until the balance or
    /// result changes.
    /// </summary>
    private static void Buy(UIShopMenu shop, string pack) => shop.Tiles.Single(t => t.Data!.Id == pack).OnBuyClick();

    /// <summary>A pack shown on a girl in an appearance named outright.</summary>
    private sealed class LookArgs(string rewardId, string girlId, string appearance) : IBuyItemArgs
    {
        public void SetupBuyItemWindow(UIBuyItemWindow window) =>
            window.Setup(new BuyItemViewParams { rewardId = rewardId, girlId = girlId, girlAppearance = appearance }, UIBuyItemWindow.EStyle.Default, true);

        public Task<BuyResult> Buy() => Helpers.PurchaseService!.Buy(rewardId, showRewardsWindow: false);
    }

    /// <summary>Arguments whose window set-up fails, as a style without a panel would.</summary>
    private sealed class ThrowingArgs : IBuyItemArgs
    {
        public void SetupBuyItemWindow(UIBuyItemWindow window) => throw new InvalidOperationException("no panel for this");

        /// <summary>
        /// Present to satisfy the interface; the test that uses this type fails at set-up, before
        /// any purchase.
        /// </summary>
        public Task<BuyResult> Buy() => Task.FromResult(default(BuyResult));
    }
}
