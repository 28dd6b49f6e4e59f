using Dating.Tests.App.Purchase;
using Dating.Tests.Support;
using Engine;
using Novel.Scripting;
using UI;

namespace Dating.Tests.Game.Purchases;

/// <summary>
/// The energy refill as a player meets it: a script line opens the buy window, the player is short and is offered
/// flames, buys them, and the refill goes through; every press goes through the pointer.
/// </summary>
public sealed class EnergyRefillScenarioTests
{
    [Fact]
    public void Short_of_flames_the_impulse_pack_is_bought_then_the_refill_and_the_game_asks_for_a_save()
    {
        using var folder = new TempFolder(nameof(Short_of_flames_the_impulse_pack_is_bought_then_the_refill_and_the_game_asks_for_a_save));
        var scripts = new MemoryScriptSource();
        scripts.Add("Tired", "@showNoEnergy\n@debugLog \"the script went on\"");
        using var game = new PurchaseHost(folder.Path, scripts: scripts);
        game.SetBalance(ECurrencyType.Coin, 300);
        game.SetBalance(ECurrencyType.Flame, 5); // the refill costs 12
        game.SetBalance(ECurrencyType.Energy, 0);
        var question = game.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);
        var impulse = game.Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);
        var player = game.Host.Player;

        game.Host.Await(player.PreloadAndPlayAsync("Tired"));
        game.Host.StepUntil(() => !player.Playing, "the script plays past the command");
        Assert.True(question.IsShow);
        Assert.Contains(game.Host.Logs.Lines, l => l.Contains("the script went on", StringComparison.Ordinal));
        var panel = question.ActualPanel!;
        Assert.Equal(("Not enough energy", "+10", "12"), (panel.TitleText, panel._singleRewardView!.AmountText, panel.costView!.Text));

        Click(game, panel.buyButton!);
        game.Host.StepUntil(() => impulse.IsShow, "the flames are offered");
        Assert.False(panel.buyButton!.Interactable); // no second press until the result
        Assert.Equal(("Not enough flames", "10", "200"), (impulse.TitleText, impulse.AmountText, impulse.CostText));

        Click(game, impulse.BuyButton!);
        game.Host.StepUntil(() => !question.IsShow, "the refill goes through and the window closes after its effect");

        Assert.Equal((100, 3, 10), (game.Balance(ECurrencyType.Coin), game.Balance(ECurrencyType.Flame), game.Balance(ECurrencyType.Energy)));
        Assert.Equal((EWindowResult.Success, EWindowResult.Success), (impulse.Result, question.Result));
        // The two buttons pressed click; then the flames' rewards window and the refill paid in flames.
        Assert.Equal(["general_button_click", "general_button_click", "buy_by_flame", "buy_by_flame"], game.Sounds.Played);
        Assert.Contains("NeedSaveGame call", game.Host.Logs.Lines);
        Assert.False(BuyItemTool.showBuyItemInProgress);
        game.Host.Step(5);
    }

    /// <summary>A frame first lays out what was shown since the last one, then the press and the button's moment.</summary>
    private static void Click(PurchaseHost game, Button button)
    {
        game.Host.Step();
        PointerClicks.Click(game.Host.World, button.GetComponent<RectTransform>()!);
        game.Host.StepSeconds(0.35f); // the button acts a moment after the press
    }
}
