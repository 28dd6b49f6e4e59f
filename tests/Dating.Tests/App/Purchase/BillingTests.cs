/*
 * Checks billing stores, the billing service over them, the ledger file and the parsing of outcome
 * texts. A test starts with `Own()`, which fills the three fields the helpers read, so nothing
 * here works before that call. `Store` puts a local store over a one-row table and the ledger
 * file, and `Service` wraps a store and initialises it. Time moves just when the world is stepped,
 * by the test itself or by `Run`, which steps until a task ends. Tests therefore control exactly
 * which frame an answer falls in.
 */
using DB;
using Dating.Tests.Support;
using Engine;
using Services.Billing;

namespace Dating.Tests.App.Purchase;

/// <summary>The local store and the billing service: which rows it sells, its answers, prices, the time-out and the ledger.</summary>
public sealed class BillingTests
{
    /// <summary>
    /// Null until `Own()` has run. xUnit makes a new instance of the class for each test case, so
    /// these are not shared between tests.
    /// </summary>
    private TempFolder _folder = null!;
    private World _world = null!;
    private LogCapture _logs = null!;

    /// <summary>
    /// Makes the test's folder, world and log, and ends them when disposed. Each test holds it for its whole body:
    /// the world's synchronisation context lives only inside the test, never across the runner's own steps.
    /// </summary>
    private Ending Own()
    {
        Log.ConsoleEnabled = false;
        // The random suffix gives each theory case its own folder; with the class name alone,
        // cases would meet in one folder and find each other's ledger.
        _folder = new TempFolder(nameof(BillingTests) + Guid.NewGuid().ToString("N")[..6]);
        _world = new World(new WorldOptions { Seed = 1 });
        _world.MakeCurrent();
        _logs = new LogCapture();
        return new Ending(this);
    }

    /// <summary>
    /// A row is sold when it is enabled, has an id, is priced in Money and has at least one store
    /// id. Either platform's id is enough: "a.p" with no Apple id sells, and so does "i.p" with no
    /// Android id. A row that fails one condition is left out of `ProductIds`, and buying it
    /// returns false with the not-available message.
    /// </summary>
    [Theory]
    [InlineData(true, "p", ECurrencyType.Money, "a.p", "", true)]
    [InlineData(true, "p", ECurrencyType.Money, "", "i.p", true)]
    [InlineData(true, "p", ECurrencyType.Money, "", "", false)] // no store id
    [InlineData(true, "p", ECurrencyType.Coin, "a.p", "i.p", false)] // coins are never a store product
    [InlineData(false, "p", ECurrencyType.Money, "a.p", "i.p", false)]
    [InlineData(true, "", ECurrencyType.Money, "a.p", "i.p", false)]
    public void Only_enabled_real_money_rows_with_a_store_id_are_sold(bool enabled, string id, ECurrencyType price, string androidId, string appleId, bool sold)
    {
        using var ending = Own();
        var store = Store(Row(id, price, androidId, appleId, enabled: enabled), "approve");
        var service = Service(store);
        // The local store becomes ready on this frame. Without the step, `Buy` would fail silently
        // for not being ready, and the cases that expect the not-available error would break.
        _world.Step(1f / 60f);

        Assert.Equal(sold, store.ProductIds.Contains(id));
        var bought = Run(service.Buy(id));
        Assert.Equal(sold, bought);
        Assert.Equal(!sold, _logs.Errors.Contains(LocalStoreBillingManager.NotAvailableMessage + id));
    }

    /// <summary>
    /// Being not ready is an expected state, so the early purchase raises the failed event but logs
    /// no error, unlike a product that is not sold.
    /// </summary>
    [Fact]
    public void The_store_is_ready_on_the_next_frame_and_fails_purchases_before_without_a_word()
    {
        using var ending = Own();
        var store = Store(Row("p"), "approve");
        var service = Service(store);
        var failed = new List<string>();
        store.PurchaseFailedEvent.Add(failed.Add);

        Assert.False(service.IsReadyForPurchase);
        Assert.False(Run(service.Buy("p")));
        Assert.Equal(["p"], failed);
        Assert.Empty(_logs.Errors);
        _world.Step(1f / 60f);
        Assert.True(service.IsReadyForPurchase);
        Assert.Contains("Billing initialized", _logs.Lines);
    }

    /// <summary>
    /// A cancel raises two events in a fixed order, so a listener to failures alone still hears it.
    /// An approval raises one event, leaves one ledger entry and sets `LastTransactionId`; the
    /// other outcomes leave the ledger empty and the id blank.
    /// </summary>
    [Theory]
    [InlineData("cancel", new[] { "cancelled p", "failed p" }, false)]
    [InlineData("fail", new[] { "failed p" }, false)]
    [InlineData("approve:3", new[] { "complete p" }, true)]
    public void The_store_answers_as_configured_and_a_cancel_is_cancelled_then_failed(string outcome, string[] events, bool bought)
    {
        using var ending = Own();
        var store = Store(Row("p"), outcome);
        var service = Service(store);
        var heard = new List<string>();
        store.PurchaseCompleteEvent.Add(p => heard.Add("complete " + p));
        store.PurchaseCancelledEvent.Add(p => heard.Add("cancelled " + p));
        store.PurchaseFailedEvent.Add(p => heard.Add("failed " + p));
        _world.Step(1f / 60f);

        var buy = service.Buy("p");
        Assert.False(service.IsReadyForPurchase);
        // One purchase runs at a time. The second call returns an already completed false and
        // raises no event, which the exact list in `heard` proves further down.
        var second = service.Buy("p");
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(Run(second)); // a second one, at once

        Assert.Equal(bought, Run(buy));
        Assert.Equal(events, heard);
        // A new ledger object reads the file again, so this checks what was written to disk and
        // not the store's memory.
        Assert.Equal(bought ? 1 : 0, new StoreLedger(Ledger).Purchases.Count);
        Assert.Equal(bought, service.LastTransactionId.Length > 0);
        Assert.True(service.IsReadyForPurchase);
    }

    /// <summary>
    /// Reports are matched by product id. "b" does not end the wait for "a" and goes to
    /// `OnUnclaimedPurchase`; the later report for "a" ends the purchase and is not handed on as
    /// well, so one report is not handled twice.
    /// </summary>
    [Fact]
    public void A_report_for_another_product_leaves_the_purchase_waiting_and_is_handed_on()
    {
        using var ending = Own();
        var store = new ManualStore();
        var service = Service(store);
        var unclaimed = new List<string>();
        service.OnUnclaimedPurchase.Add(unclaimed.Add);

        var buy = service.Buy("a");
        store.OnPurchaseComplete("b");
        _world.Step(1f / 60f);

        Assert.False(buy.IsCompleted);
        Assert.Equal(["b"], unclaimed);
        store.OnPurchaseComplete("a");
        Assert.True(Run(buy));
        Assert.Equal(["b"], unclaimed);
    }

    [Fact]
    public void A_store_that_never_answers_times_out_and_a_late_report_is_handed_on()
    {
        using var ending = Own();
        var store = new ManualStore();
        var service = Service(store, new BillingConfiguration { PurchaseTimeoutSeconds = 1f });
        var unclaimed = new List<string>();
        service.OnUnclaimedPurchase.Add(unclaimed.Add);

        var buy = service.Buy("a");
        // 50 frames of 1/60 s are about 0.83 s, still inside the 1 s time-out. `Run` then steps
        // past the limit, and the task ends with false instead of hanging.
        for (var i = 0; i < 50; i++)
        {
            _world.Step(1f / 60f);
        }

        Assert.False(buy.IsCompleted);
        Assert.False(Run(buy));
        Assert.Contains("Store purchase timed out - a", _logs.Errors);
        Assert.True(service.IsReadyForPurchase);
        // Nobody waits for "a" any more, so even a report with the right id is now unclaimed.
        store.OnPurchaseComplete("a");
        Assert.Equal(["a"], unclaimed);
    }

    /// <summary>
    /// The first two characters are dropped and the rest is read with a point for decimals and a
    /// comma for thousands: "$ 1,234.50" leaves "1,234.50", which gives 1234.5. Null, text that is
    /// too short and text that is no number give 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData("$ 4.99", 4.99f)]
    [InlineData("$ 1,234.50", 1234.5f)]
    [InlineData("€ 0.99", 0.99f)]
    [InlineData("$4", 0f)] // nothing after the first two characters
    [InlineData("$", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    [InlineData("$ abc", 0f)]
    public void Stub_prices_read_after_their_first_two_characters_in_any_culture(string? text, float expected)
    {
        using var ending = Own();
        // In German number format the point groups thousands, so parsing by the current culture
        // could turn 4.99 into 499.
        foreach (var culture in new[] { "en-US", "de-DE", "fr-FR" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, BillingManager.GetStubProductPriceNumDb(new BillingDbItem { androidFakeCost = text }), 3);
        }

        Assert.Equal(0f, BillingManager.GetStubProductPriceNumDb(null));
        Assert.Equal(string.Empty, BillingManager.GetStubProductPriceDb(null));
    }

    /// <summary>
    /// This store needs no `Initialize` and no frame: the events are raised inside `BuyProduct`.
    /// The coin row is enabled and has both store ids and a price text, yet it fails and its price
    /// is empty, because its cost is not in Money.
    /// </summary>
    [Fact]
    public void The_fake_store_completes_its_products_at_once_and_fails_others()
    {
        using var ending = Own();
        var table = Table(Row("p"), Row("coins", ECurrencyType.Coin));
        var store = new FakeBillingManager(table);
        var heard = new List<string>();
        store.PurchaseCompleteEvent.Add(p => heard.Add("complete " + p));
        store.PurchaseFailedEvent.Add(p => heard.Add("failed " + p));

        store.BuyProduct("p");
        store.BuyProduct("coins");

        Assert.Equal(["complete p", "failed coins"], heard);
        Assert.Equal(("$ 1.99", 1.99f), (store.GetProductPrice("p"), store.GetStubProductPriceNum("p")));
        Assert.Equal(string.Empty, store.GetProductPrice("coins"));
        Assert.True(store.IsInitialized);
    }

    [Fact]
    public void The_ledger_survives_a_restart_is_reported_again_and_forgets_what_is_confirmed()
    {
        using var ending = Own();
        var first = Store(Row("p"), "approve");
        var service = Service(first);
        _world.Step(1f / 60f);
        Assert.True(Run(service.Buy("p")));
        var transaction = service.LastTransactionId;

        // A second store over the same ledger file plays the restart. The listener is added before
        // `Initialize`, or it could miss the report of the unconfirmed purchase.
        var again = Store(Row("p"), "approve");
        var reported = new List<string>();
        again.PurchaseCompleteEvent.Add(p => reported.Add(p + " " + again.GetProductTransactionId(p)));
        Run(again.Initialize());
        _world.Step(1f / 60f);

        Assert.Equal([$"p {transaction}"], reported);
        Assert.Contains("Restore purchases", _logs.Lines);
        // Until it is confirmed, a purchase stays in the file and is reported at the next start.
        // Confirming removes it and leaves no temporary file behind.
        again.ConfirmPurchase(transaction);
        Assert.Empty(new StoreLedger(Ledger).Purchases);
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(Ledger)));
    }

    /// <summary>
    /// Unreadable content does not throw. The file is kept under a new name, so its purchases can
    /// still be looked into, and the ledger begins empty.
    /// </summary>
    [Fact]
    public void A_damaged_ledger_is_kept_aside_and_the_store_starts_empty()
    {
        using var ending = Own();
        File.WriteAllText(Ledger, "{ not json");

        var ledger = new StoreLedger(Ledger);

        Assert.Empty(ledger.Purchases);
        Assert.Single(Directory.GetFiles(_folder.Path, StoreLedger.FileName + ".damaged-*"));
        Assert.Contains(_logs.Errors, e => e.StartsWith("Store ledger damaged, kept aside - ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The format is a kind in any letter case, then optionally a colon and a frame count of at
    /// least 1; without a count it is 1. Zero, a non-number, a third part or an unknown kind is
    /// refused with an error text.
    /// </summary>
    [Theory]
    [InlineData("approve", StoreOutcome.EKind.Approve, 1)]
    [InlineData("CANCEL", StoreOutcome.EKind.Cancel, 1)]
    [InlineData("fail:12", StoreOutcome.EKind.Fail, 12)]
    [InlineData("never", StoreOutcome.EKind.Never, 1)]
    [InlineData("maybe", null, 0)]
    [InlineData("approve:0", null, 0)]
    [InlineData("approve:x", null, 0)]
    [InlineData("approve:1:2", null, 0)]
    public void Store_outcomes_read_a_kind_and_optional_frames(string text, StoreOutcome.EKind? kind, int frames)
    {
        using var ending = Own();
        var read = StoreOutcome.TryParse(text, out var outcome, out var error);

        Assert.Equal(kind != null, read);
        if (kind is { } expected)
        {
            Assert.Equal(new StoreOutcome(expected, frames), outcome);
        }
        else
        {
            Assert.NotNull(error);
        }
    }

    /// <summary>
    /// A non-empty setting wins, so "approve" beats the file's "cancel:4". Empty and null both fall
    /// through to the file, and a missing file or an unknown outcome in it gives null.
    /// </summary>
    [Fact]
    public void The_outcome_comes_from_the_setting_before_the_data_folders_file()
    {
        using var ending = Own();
        var file = _folder.File(LocalStore.SettingsFileName);
        File.WriteAllText(file, """{"outcome":"cancel:4"}""");

        Assert.Equal(new StoreOutcome(StoreOutcome.EKind.Approve, 1), LocalStore.ReadOutcome("approve", file));
        Assert.Equal(new StoreOutcome(StoreOutcome.EKind.Cancel, 4), LocalStore.ReadOutcome("", file));
        Assert.Null(LocalStore.ReadOutcome("", _folder.File("missing.json")));
        File.WriteAllText(file, """{"outcome":"sometimes"}""");
        Assert.Null(LocalStore.ReadOutcome(null, file));
        Assert.NotEmpty(_logs.Errors);
    }

    private string Ledger => _folder.File(StoreLedger.FileName);

    /// <summary>
    /// The defaults make a sellable row, so a test names just what it changes. The price text is
    /// fixed and does not follow `cost`.
    /// </summary>
    private static BillingDbItem Row(string id, ECurrencyType price = ECurrencyType.Money, string androidId = "a.id", string appleId = "i.id", bool enabled = true) =>
        new() { Id = id, enabled = enabled, androidId = androidId, appleId = appleId, androidFakeCost = "$ 1.99", cost = new Currency(price, 199) };

    private static BillingDb Table(params BillingDbItem[] rows)
    {
        var table = new BillingDb();
        foreach (var row in rows)
        {
            table.AddItem(row);
        }

        return table;
    }

    /// <summary>
    /// `outcome` must be a text `TryParse` accepts, since its result is not looked at here. Each
    /// call opens the ledger file anew.
    /// </summary>
    private LocalStoreBillingManager Store(BillingDbItem row, string outcome)
    {
        StoreOutcome.TryParse(outcome, out var parsed, out _);
        return new LocalStoreBillingManager(Table(row), new StoreLedger(Ledger), parsed);
    }

    /// <summary>
    /// Initialising the service does not make a local store ready; the test still has to step one
    /// frame.
    /// </summary>
    private BillingService Service(BillingManager store, BillingConfiguration? configuration = null)
    {
        var service = new TestBillingService(() => store, configuration);
        Run(service.InitializeServiceAsync());
        return service;
    }

    /// <summary>
    /// A task that is already complete is returned without a step, so the frame count stays as the
    /// test left it. The limit of 600 frames is 10 s of world time, and a task that hangs fails the
    /// test there.
    /// </summary>
    private T Run<T>(Task<T> task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            _world.Step(1f / 60f);
        }

        Assert.True(task.IsCompleted, "the task did not complete within 600 frames");
        return task.GetAwaiter().GetResult();
    }

    private void Run(Task task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            _world.Step(1f / 60f);
        }

        Assert.True(task.IsCompleted, "the task did not complete within 600 frames");
        // Rethrows the task's own exception, so a failed initialisation fails the test.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Ends things in the reverse of the order `Own()` made them, so the folder goes last, after
    /// the world that ran over it.
    /// </summary>
    private sealed class Ending(BillingTests test) : IDisposable
    {
        public void Dispose()
        {
            test._logs.Dispose();
            test._world.Dispose();
            test._folder.Dispose();
        }
    }

    /// <summary>A store whose reports the test makes.</summary>
    private sealed class ManualStore : BillingManager
    {
    }
}
