/*
 * Checks the interface parts that depend on a started game: the localized label, the waiting
 * trigger, and the helpers that turn rewards and packs into icons, titles and cost texts. The
 * constructor starts a PurchaseHost in a temporary folder and adds a canvas for the controls;
 * Dispose ends the game before removing its folder. Expected texts come from the game's own
 * tables, and a test adds rows or changes the language where its case needs it.
 */
using Dating.Tests.App.Purchase;
using DB;
using Engine;
using Novel.Commands;
using UI;
using UI.Common;
using UI.Utils;

namespace Dating.Tests.Hub;

/// <summary>The controls and helpers that read the story engine, the tables and the store of a started game.</summary>
public sealed class StoryBoundControlsTests : IDisposable
{
    private readonly TempFolder _folder = new(nameof(StoryBoundControlsTests));
    private readonly PurchaseHost _game;
    private readonly Canvas _canvas;

    public StoryBoundControlsTests()
    {
        _game = new PurchaseHost(_folder.Path);
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _game.Host.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_localized_label_shows_the_key_without_text_and_follows_the_language_only_while_on()
    {
        var label = InterfaceElement.Create<Label>("Label", _canvas.Transform, Vector2Half, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 40f));
        var provider = label.SceneObject.AddComponent<UITextLocalizeProvider>();
        provider.key = "no_such_text_key";
        // The key was assigned after AddComponent had already enabled the provider, so the object
        // is switched off and on to make it look up the text with the key set.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("no_such_text_key", label.Text);

        provider.SetKey("free_cost");
        Assert.Equal("Free", label.Text);
        _game.Host.Await(_game.Host.Localization.SelectLocaleAsync("de"));
        Assert.Equal("Gratis", label.Text);

        // While off, the label misses the change to fr and keeps the German text; it looks the
        // text up again when it comes back on.
        label.SceneObject.SetActive(false);
        _game.Host.Await(_game.Host.Localization.SelectLocaleAsync("fr"));
        Assert.Equal("Gratis", label.Text);
        label.SceneObject.SetActive(true);
        Assert.Equal("Gratuit", label.Text);

        provider.SetKey("");
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_waiting_trigger_reports_the_wait_flag_of_each_printed_line_while_on()
    {
        var trigger = new SceneObject("Trigger", _canvas.Transform).AddComponent<WaitingForInputTrigger>();
        var seen = new List<bool>();
        trigger.onSkipChanged.Add(seen.Add);
        trigger.SceneObject.SetActive(false);
        trigger.SceneObject.SetActive(true);
        // The start event is invoked by hand with each command, so no script has to run and the
        // order of the lines is fixed.
        var start = _game.Host.Player.OnCommandExecutionStart;

        start.Invoke(Print(wait: true));
        start.Invoke(new PrintTextCommand()); // no flag given
        start.Invoke(new NoteCommand()); // not a printed line
        start.Invoke(new DerivedPrint { WaitForInput = { Value = true } });
        trigger.SceneObject.SetActive(false);
        start.Invoke(Print(wait: true));

        // The first false comes from switching the trigger on. The three printed lines then give
        // true, false and true; the note, the switching off and the line after it add nothing.
        Assert.Equal([false, true, false, true], seen);
    }

    /// <summary>
    /// The columns are type, id, a part of the texture id and the title. Coins need no id, as their
    /// icon and title belong to the content kind, while a wear or a girl is looked up by id.
    /// </summary>
    public static TheoryData<EContentType, string, string, string> Rewards => new()
    {
        { EContentType.Coin, "", "content/coin", "Coins" },
        { EContentType.Wear, "anna_wear_casual", "wears/anna_wear_casual", "Summer dress" }, // its own picture
        { EContentType.Girl, "anna", "girls/anna_reward", "Anna" }, // her own portrait
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_shows_the_icon_and_title_of_its_row_or_content_kind(EContentType type, string id, string icon, string title)
    {
        UIUtils.GetRewardViewInfo(new ItemReward { type = type, id = id, amount = 1 }, out var sprite, out var shown);
        Assert.Contains(icon, sprite!.Texture.Id, StringComparison.Ordinal);
        Assert.Equal(title, shown);
    }

    [Theory]
    [InlineData(EContentType.Wear, "no_such_wear")]
    [InlineData(EContentType.Girl, "no_such_girl")]
    public void A_wear_or_girl_missing_from_its_table_has_no_icon_and_no_title(EContentType type, string id)
    {
        UIUtils.GetRewardViewInfo(new ItemReward { type = type, id = id, amount = 1 }, out var sprite, out var title);
        Assert.Equal((null, null), (sprite, title));
        // A null reward ends like a missing row: both out values become null and nothing is
        // thrown.
        UIUtils.GetRewardViewInfo(null, out sprite, out title);
        Assert.Equal((null, null), (sprite, title));
    }

    /// <summary>
    /// An unknown pack reads Free, but an empty id gives null, so no text at all. The row
    /// free_by_billing gets to Free through its billing row, whose cost is 0.
    /// </summary>
    [Theory]
    [InlineData("shop_flame_small", "$ 2.99")]
    [InlineData("free_by_billing", "Free")] // a billing row of 0 coins
    [InlineData("no_such_pack", "Free")]
    [InlineData("", null)]
    public void A_packets_cost_text_is_its_price_or_free(string pack, string? expected)
    {
        // The reward row below points to this one by id, and isBillingCost makes the billing row's
        // cost count as the pack's price.
        Helpers.GetBillingDb().AddItem(new BillingDbItem { Id = "zero_coins", enabled = true, cost = new Currency(ECurrencyType.Coin, 0) });
        Helpers.GetRewardsDb().AddItem(new RewardsDbItem
        {
            Id = "free_by_billing",
            enabled = true,
            isBillingCost = true,
            billingId = "zero_coins",
            rewards = [new ItemReward { type = EContentType.Coin, amount = 10 }],
        });

        Assert.Equal(expected, UIUtils.GetCostText(pack));
    }

    private static readonly System.Numerics.Vector2 Vector2Half = new(0.5f, 0.5f);

    private static PrintTextCommand Print(bool wait) => new() { WaitForInput = { Value = wait } };

    private sealed class NoteCommand : Command
    {
        public override Task ExecuteAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>
    /// An empty subclass, which shows that the trigger also accepts types derived from
    /// PrintTextCommand and not just that exact type.
    /// </summary>
    private sealed class DerivedPrint : PrintTextCommand
    {
    }
}
