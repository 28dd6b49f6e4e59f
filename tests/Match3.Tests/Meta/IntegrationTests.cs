/*
 * Checks how adverts and analytics events reach pluggable integrations, using two fakes that
 * record the calls made to them. WithFakes puts the fake classes in the world's type catalogue,
 * where the framework discovers them by type. The advert fake is then created by the Advertising
 * component, while the analytics fake is added to the facade by hand. Advert requests are checked
 * after a world step, because ShowAds does not take effect within the call. Tests that touch the
 * static lists of types and integrations open their own world, whose start and disposal reset that
 * state.
 */
using Engine;

namespace Match3.Tests.Meta;

public class IntegrationTests
{
    /// <summary>An advert network that is ready for what it serves and records what it was asked to show.</summary>
    public sealed class FakeAds : IAdIntegration
    {
        /// <summary>
        /// Has no NonSerialized mark, unlike the counters below, so it travels in the saved form. A
        /// test sets it to something other than this default to prove that the value was restored.
        /// </summary>
        public string zone = "z1";

        /// <summary>
        /// One entry per Show call, in call order, so a test can check both how many adverts ran
        /// and of which kind.
        /// </summary>
        [NonSerialized]
        public readonly List<AdType> shown = [];

        /// <summary>
        /// Counts calls instead of holding a flag, so a second initialization of the same instance
        /// would show up as 2.
        /// </summary>
        [NonSerialized]
        public int initialized;

        [NonSerialized]
        public int updates;

        public override void OnUpdate() => updates++;

        /// <summary>
        /// Starts out serving both kinds. A mask in the saved form replaces this one, since the
        /// saved values are applied to an instance that has already been constructed.
        /// </summary>
        public FakeAds() => typeMask = AdType.Regular | AdType.Rewarded;

        public override void Initialize() => initialized++;

        /// <summary>
        /// Ready when the mask holds the whole requested kind. With a mask of Rewarded, asking for
        /// Regular leaves no common bit and gives false.
        /// </summary>
        public override bool IsReady(AdType type) => (typeMask & type) == type;

        /// <summary>
        /// Records the advert and completes it within the same call, as if the player had watched
        /// it to the end at once. The callback is invoked without a null check, so the caller has
        /// to pass one.
        /// </summary>
        public override void Show(AdType type, Action onComplete)
        {
            shown.Add(type);
            onComplete();
        }

        public override string GetZoneID(AdType type) => zone;

        public override string GetAppID() => "app";

        public override string GetName() => "Fake";
    }

    public sealed class FakeAnalytics : IAnalyticsIntegration
    {
        [NonSerialized]
        public readonly List<string> events = [];

        /// <summary>
        /// Segmentation of the latest event sent with one. It stays null until then, and the
        /// overload without a segmentation leaves it as it was.
        /// </summary>
        [NonSerialized]
        public Dictionary<string, string>? last;

        public override string GetName() => "FakeAnalytics";

        public override void Event(string name) => events.Add(name);

        public override void Event(string name, Dictionary<string, string> segmentation)
        {
            last = segmentation;
            events.Add(name);
        }
    }

    private static Match3World WithFakes() =>
        new(types: TypeCatalogue.Of().With(typeof(FakeAds), typeof(FakeAnalytics)));

    /// <summary>
    /// The request carries a reward callback, so a wrongly completed advert would set the flag. Ten
    /// more steps leave time for a late completion before the flag is checked.
    /// </summary>
    [Fact]
    public void With_no_integration_class_nothing_is_ready_and_a_rewarded_advert_never_pays()
    {
        using var world = new Match3World();
        Assert.Empty(IAdIntegration.allTypes);
        Assert.Empty(IAnalyticsIntegration.allTypes);
        var ads = new SceneObject("Ads").AddComponent<Advertising>();
        world.Step();
        var paid = false;
        ads.ShowAds(() => paid = true, false);
        world.Step(10);
        Assert.False(paid);
        Assert.Equal((0, 0), (Advertising.CountOfReadyAds(AdType.Regular), Advertising.CountOfReadyAds(AdType.Rewarded)));
        Assert.Empty(Advertising.integrations);
    }

    /// <summary>
    /// The unknown type name is put ahead of the good entry on purpose: it must be skipped without
    /// stopping the entries after it.
    /// </summary>
    [Fact]
    public void Integrations_are_found_in_the_catalogue_and_configured_from_their_saved_form_by_type_name()
    {
        using var world = WithFakes();
        Assert.Equal([typeof(FakeAds)], IAdIntegration.allTypes);
        Assert.Equal([typeof(FakeAnalytics)], IAnalyticsIntegration.allTypes);

        // Both values differ from what the constructor sets, so finding them later proves they
        // came from the saved form.
        var saved = new FakeAds { zone = "saved-zone", typeMask = AdType.Rewarded }.Serialize();
        Assert.Equal(typeof(FakeAds).FullName, saved.typeName);
        var ads = new SceneObject("Ads").AddComponent<Advertising>();
        ads.parameters.Add(new IAdIntegration.Parameters { typeName = "No.Such.Integration", json = "{}" });
        ads.parameters.Add(saved);
        world.Step();

        var restored = Assert.IsType<FakeAds>(Assert.Single(Advertising.integrations));
        Assert.Equal(("saved-zone", AdType.Rewarded, 1), (restored.zone, restored.typeMask, restored.initialized));
        world.Step(3);
        // Three steps give three updates; the fourth allows for one already made in the step that
        // created the integration.
        Assert.InRange(restored.updates, 3, 4);
        Assert.Equal(0, Advertising.CountOfReadyAds(AdType.Regular));
        Assert.Equal(1, Advertising.CountOfReadyAds(AdType.Rewarded));
    }

    /// <summary>
    /// The rows cover a type name missing from the catalogue, text that is not JSON, and valid JSON
    /// of the wrong shape, an array in place of an object. Each must give null and not throw. For
    /// analytics, the advert type in the last two rows is also of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("No.Such.Integration", "{}")]
    [InlineData("Match3.Tests.Meta.IntegrationTests+FakeAds", "{ not json")]
    [InlineData("Match3.Tests.Meta.IntegrationTests+FakeAds", "[1, 2]")]
    public void An_unknown_or_unreadable_saved_form_gives_no_integration(string typeName, string json)
    {
        using var world = WithFakes();
        Assert.Null(IAdIntegration.Deserialize(new IAdIntegration.Parameters { typeName = typeName, json = json }));
        Assert.Null(IAnalyticsIntegration.Deserialize(new IAnalyticsIntegration.Parameters { typeName = typeName, json = json }));
    }

    [Fact]
    public void A_regular_advert_waits_for_the_ad_free_levels_and_then_comes_once_per_delay_while_rewarded_ones_always_pay()
    {
        using var world = WithFakes();
        CurrentUser.main = new CurrentUser();
        var ads = new SceneObject("Ads").AddComponent<Advertising>();
        world.Step();
        var fake = (FakeAds)Advertising.integrations[0];

        ads.ShowAds(null, false);
        world.Step();
        Assert.Empty(fake.shown);

        // A score on the last ad-free level ends the free stretch. The page tagged ADS and the
        // ShowAds call after it both ask for an advert, yet one is recorded, because the second
        // request falls within the delay.
        CurrentUser.main.UpdateLevelStatistic(ads.adFreeLevels, s => s.bestScore = 10);
        ads.OnShowPage(new UIAssistant.Page { name = "Map", tags = ["ADS"] });
        world.Step();
        ads.ShowAds(null, false);
        world.Step();
        Assert.Equal([AdType.Regular], fake.shown);

        // The delay is in minutes, hence the factor of 60; the extra second puts the clock clearly
        // past it.
        world.World.Step(ads.adDelay * 60f + 1f);
        ads.ShowAds(null, false);
        world.Step();
        // Comes right after the previous advert, so the delay has not passed. Passing true gets it
        // shown anyway, which makes three in total.
        ads.ShowAds(null, true);
        world.Step();
        Assert.Equal([AdType.Regular, AdType.Regular, AdType.Regular], fake.shown);

        // A callback turns the request into a rewarded advert, which is shown although the last
        // regular one has just run. The count is checked after GiveReward and must be exactly 1,
        // so paying twice would fail too.
        var paid = 0;
        ads.ShowAds(() => paid++, false);
        world.Step();
        ads.GiveReward();
        Assert.Equal(1, paid);
        Assert.Equal(AdType.Rewarded, fake.shown[^1]);
    }

    /// <summary>
    /// The facade starts with no integrations although the catalogue knows the fake class, so the
    /// fake is added by hand before the events are sent.
    /// </summary>
    [Fact]
    public void Analytics_events_reach_every_integration_while_logging_and_keys_become_a_segmentation()
    {
        using var world = WithFakes();
        using var log = new LogCapture();
        var facade = new SceneObject("Analytics").AddComponent<OrchardAnalytics>();
        Assert.Empty(facade.integrations);
        var fake = new FakeAnalytics();
        facade.integrations.Add(fake);

        OrchardAnalytics.Event("Start");
        OrchardAnalytics.Event("Sum", 2.5f);
        // Keys split at their first colon, so the url value keeps its own colons. "broken" has no
        // colon and is left out with a warning, and the second level entry overwrites the first,
        // leaving 4.
        OrchardAnalytics.Event("Keys", "level:3", "broken", "url:http://x:80", "level:4");
        Assert.Equal(["Start", "Sum", "Keys"], fake.events);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "4", ["url"] = "http://x:80" }, fake.last);
        Assert.True(log.Has(LogLevel.Warning, "An analytics key without"));

        // An exception is sent as an event named after its log level, with the condition, the
        // stack trace and the platform version as its segmentation.
        OrchardAnalytics.Log("boom", "at A:1", LogLevel.Warning);
        OrchardAnalytics.Log("boom", "at A:1", LogLevel.Exception);
        Assert.Equal("Exception", fake.events[^1]);
        Assert.Equal(("boom", "at A:1", Platform.Version), (fake.last!["Condition"], fake.last["Stack Trace"], fake.last["Version"]));

        facade.log = false;
        OrchardAnalytics.Event("Quiet");
        Assert.DoesNotContain("Quiet", fake.events);
    }

    /// <summary>
    /// Each descriptor is created through its parameterless constructor. The link may be null, and
    /// in these rows ONLINE alone has one.
    /// </summary>
    [Theory]
    [InlineData(typeof(ADCOLONY_sdsymbol), "ADCOLONY", "The implementation of AdColony advertising network. Requires AdColony SDK", null)]
    [InlineData(typeof(CHARTBOOST_sdsymbol), "CHARTBOOST", "The implementation of Chartboost advertising network. Requires Chartboost SDK", null)]
    [InlineData(typeof(COUNTLY_sdsymbol), "COUNTLY", "The implementation of Count.ly analytics network. Requires Countly SDK", null)]
    [InlineData(typeof(FLURRY_sdsymbol), "FLURRY", "The implementation of Flurry analytics network. Requires Flurry SDK", null)]
    [InlineData(typeof(ONLINE_sdsymbol), "ONLINE", "The implementation code for such features as Facebook connection, leaderboards, score sharing, friends invite, cloud storing of user data. This code requires to install Facebook SDK, GameSparks SDK and PlayServicesResolver. Read more in the manual.", "online")]
    public void Descriptors_name_their_symbols(Type type, string symbol, string description, string? link)
    {
        var descriptor = (IScriptingDefineSymbol)Activator.CreateInstance(type)!;
        Assert.Equal((symbol, description, link), (descriptor.GetSybmol(), descriptor.GetDescription(), descriptor.GetOrchardLink()));
    }
}
