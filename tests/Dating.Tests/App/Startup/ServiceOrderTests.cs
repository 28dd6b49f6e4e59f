/*
 * Tests how engine services are ordered and built from marked classes. ServiceOrder.Resolve turns
 * a list of types into registrations, leaving out overridden classes and placing what a
 * constructor takes before its taker; ServiceFactory.Construct then builds them in that order,
 * handing in earlier services, configurations and the behaviour. Most tests use the small private
 * services at the end, whose markers and constructor parameters are the input under test. The last
 * test pins the order for the game's real types.
 */
using Engine;
using Novel.Services;
using Novel.State;
using Services.Startup;

namespace Dating.Tests.App.Startup;

public sealed class ServiceOrderTests
{
    [Fact]
    public void An_overridden_class_is_never_built_and_its_parameters_get_the_replacement()
    {
        var services = Build(typeof(Store), typeof(StoreUser), typeof(BetterStore));

        // Compares the exact type, because BetterStore derives from Store and a plain type test
        // would match the replacement too.
        Assert.DoesNotContain(services, s => s.GetType() == typeof(Store));
        var user = Assert.IsType<StoreUser>(services.Single(s => s is StoreUser));
        Assert.IsType<BetterStore>(user.Store);
        // The user must hold the very instance in the service list, not a second one built just
        // for its parameter.
        Assert.Same(services.Single(s => s is BetterStore), user.Store);
    }

    [Fact]
    public void Lowest_priority_replacements_come_before_every_service_that_does_not_need_them()
    {
        // Plain stands first in the input and still comes fourth. EarlyStore and EarlyText have
        // the lowest priority and go ahead, EarlyStore pulls Settings in front of itself because
        // it takes one, and Store drops out as overridden. Plain and StoreUser follow in list
        // order.
        var order = Names(ServiceOrder.Resolve([typeof(Plain), typeof(Settings), typeof(StoreUser), typeof(Store), typeof(EarlyStore), typeof(EarlyText)]));

        Assert.Equal(["Settings", "EarlyStore", "EarlyText", "Plain", "StoreUser"], order);
    }

    [Fact]
    public void A_service_comes_after_what_its_constructor_takes_whatever_the_list_order()
    {
        // The list is given backwards. Chain3 needs Chain2 and Chain1, and Chain2 needs Chain1, so
        // the three come out as 1, 2, 3, and Plain keeps its place behind them.
        var order = Names(ServiceOrder.Resolve([typeof(Chain3), typeof(Chain2), typeof(Chain1), typeof(Plain)]));

        Assert.Equal(["Chain1", "Chain2", "Chain3", "Plain"], order);
    }

    [Fact]
    public void A_cycle_warns_and_still_builds()
    {
        using var logs = new LogCapture();

        var order = ServiceOrder.Resolve([typeof(CycleA), typeof(CycleB), typeof(Plain)]);

        // The cycle costs no entry at this stage: both members and Plain are still in the order.
        Assert.Equal(3, order.Count);
        Assert.Contains(logs.Warnings, w => w.StartsWith("Service dependency cycle - ", StringComparison.Ordinal));
        // Ordering only warns, but construction has to throw, since neither member can be built
        // before the other.
        Assert.Throws<InvalidOperationException>(() => ServiceFactory.Construct(order, new ConfigurationProvider(), new TestBehaviour()));
    }

    [Fact]
    public void A_text_parameter_stops_with_the_exact_message()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Build(typeof(Plain), typeof(WantsText)));

        // The full text is pinned because it reaches the player: the loading screen shows it after
        // the start-up prefix.
        Assert.Equal("Only `Configuration`, `IEngineBehaviour` and `IEngineService` with an `InitializeAtRuntimeAttribute` can be requested in an engine service constructor.", e.Message);
    }

    [Fact]
    public void Configurations_and_the_behaviour_are_handed_in()
    {
        var configurations = new ConfigurationProvider();
        var state = new StateConfiguration { SaveSlotLimit = 3 };
        // Registers this instance, so that the check below can tell it from one the provider might
        // make itself.
        configurations.SetConfiguration(state);
        var behaviour = new TestBehaviour();

        var user = (ConfigurationUser)ServiceFactory.Construct(ServiceOrder.Resolve([typeof(ConfigurationUser)]), configurations, behaviour).Single();

        // Both checks are on identity: the constructor must receive the given objects, not equal
        // copies.
        Assert.Same(state, user.State);
        Assert.Same(behaviour, user.Behaviour);
    }

    [Fact]
    public void An_inherited_marker_does_not_count()
    {
        Assert.Null(ServiceRegistration.For(typeof(UnmarkedPlain)));
        Assert.NotNull(ServiceRegistration.For(typeof(Plain)));
    }

    /// <summary>
    /// The order the game builds its services in. A new marked service changes it: check that it stands after what
    /// it takes and that the two replacements of the lowest priority still lead, then update this list.
    /// </summary>
    [Fact]
    public void The_games_service_order_is_pinned()
    {
        var order = Names(ServiceOrder.Resolve(GameWorld.Types.Types));

        // Equality of the whole list, so a service that is added, removed or moved fails here even
        // when its dependencies are still met.
        Assert.Equal(
        [
            "ResourceProviderManager", "CustomLocalizationManager", "CustomStateManager",
            "BackgroundManager", "CharacterManager", "AudioManager", "ScriptManager", "CustomScriptPlayer",
            "ChoiceHandlerManager", "CameraManager", "InterfaceManager", "TextPrinterManager", "UnlockableManager",
            "CustomVariableManager", "CustomTextManager", "BillingService",
            "UnlockableHubService", "ChangeCountersService", "CommonService", "ProfileService", "DatingMatch3Service", "SmallBannerService", "AdsService", "DailyBonusService", "GoalsService", "LocalizationService",
            "OffersService", "NotificationService", "PurchaseService",
        ], order);
    }

    /// <summary>
    /// Runs both stages with a provider in which nothing has been set, and returns the services in
    /// the order they were built.
    /// </summary>
    private static List<IEngineService> Build(params Type[] types) =>
        ServiceFactory.Construct(ServiceOrder.Resolve(types), new ConfigurationProvider(), new TestBehaviour());

    /// <summary>
    /// Uses the simple type name, so the nested test classes appear without the name of the class
    /// around them.
    /// </summary>
    private static List<string> Names(IEnumerable<ServiceRegistration> records) => [.. records.Select(r => r.Type.Name)];

    private sealed class TestBehaviour : IEngineBehaviour
    {
        /// <summary>
        /// Throws when read, so a test passes only while ordering and construction hand the
        /// behaviour on without touching its root.
        /// </summary>
        public SceneObject Root => throw new NotSupportedException();
    }

    [InitializeAtRuntime]
    private sealed class Plain : TestService
    {
    }

    private sealed class UnmarkedPlain : TestService
    {
    }

    [InitializeAtRuntime]
    private sealed class Settings : TestService
    {
    }

    [InitializeAtRuntime]
    private class Store : TestService
    {
    }

    /// <summary>
    /// The type in the marker says what is replaced; deriving from Store is what lets the
    /// replacement fit a Store parameter.
    /// </summary>
    [InitializeAtRuntime(0, typeof(Store))]
    private sealed class BetterStore : Store
    {
    }

    /// <summary>
    /// The lowest possible priority value, which puts this replacement ahead of ordinary services,
    /// apart from the ones it takes itself.
    /// </summary>
    [InitializeAtRuntime(int.MinValue, typeof(Store))]
    private sealed class EarlyStore : Store
    {
        /// <summary>
        /// The parameter is discarded, as it exists only to make Settings a dependency that has to
        /// be moved forward.
        /// </summary>
        public EarlyStore(Settings settings) => _ = settings;
    }

    [InitializeAtRuntime(int.MinValue)]
    private sealed class EarlyText : TestService
    {
    }

    /// <summary>
    /// Asks for Store, the overridden class, and keeps what it was given so that a test can see
    /// which class arrived.
    /// </summary>
    [InitializeAtRuntime]
    private sealed class StoreUser(Store store) : TestService
    {
        public Store Store { get; } = store;
    }

    [InitializeAtRuntime]
    private sealed class Chain1 : TestService
    {
    }

    [InitializeAtRuntime]
    private sealed class Chain2(Chain1 first) : TestService
    {
        public Chain1 First { get; } = first;
    }

    /// <summary>
    /// Reaches Chain1 twice, directly and through Chain2, and Chain1 must still be listed only
    /// once.
    /// </summary>
    [InitializeAtRuntime]
    private sealed class Chain3(Chain2 second, Chain1 first) : TestService
    {
        public Chain2 Second { get; } = second;

        public Chain1 First { get; } = first;
    }

    /// <summary>
    /// CycleA and CycleB take each other, the shortest cycle between two services.
    /// </summary>
    [InitializeAtRuntime]
    private sealed class CycleA(CycleB b) : TestService
    {
        public CycleB B { get; } = b;
    }

    [InitializeAtRuntime]
    private sealed class CycleB(CycleA a) : TestService
    {
        public CycleA A { get; } = a;
    }

    [InitializeAtRuntime]
    private sealed class ConfigurationUser(StateConfiguration state, IEngineBehaviour behaviour) : TestService
    {
        public StateConfiguration State { get; } = state;

        public IEngineBehaviour Behaviour { get; } = behaviour;
    }
}
