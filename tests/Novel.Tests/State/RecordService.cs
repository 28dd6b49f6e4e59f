/*
 * Gives the state tests a service whose saved content they can set, read back and make fail.
 * Saving writes `Game` or `OffersShown` into the map it is handed, and loading reads them back or
 * falls to defaults. Each hook for reset, save and load first adds a line to a trace list owned by
 * the caller, so a test can check which ran and in what order.
 */
using Novel.Services;
using Novel.State;

namespace Novel.Tests.State;

/// <summary>A stateful test service: one record in the game map and one in the global map, with a trace of its hooks.</summary>
internal sealed class RecordService : IStatefulService<GameStateMap>, IStatefulService<GlobalStateMap>
{
    private readonly List<string> _trace;

    public RecordService(List<string> trace)
    {
        _trace = trace;
    }

    public sealed class GameRecord
    {
        /// <summary>
        /// The field names are the keys in the saved JSON, so a rename breaks tests that write such
        /// records by hand.
        /// </summary>
        public string name = string.Empty;
        public List<int> scores = [];
    }

    public sealed class OfferRecord
    {
        public int shown;
    }

    public GameRecord Game { get; set; } = new();

    /// <summary>
    /// Belongs to the global map, so a reset of the game leaves it alone.
    /// </summary>
    public int OffersShown { get; set; }

    public bool ThrowOnSave { get; set; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
        _trace.Add("record reset");
        Game = new GameRecord();
    }

    public void DestroyService()
    {
    }

    public void SaveServiceState(GameStateMap state)
    {
        // Traced before the throw, so a failing save still shows that it was tried.
        _trace.Add("record save game");
        if (ThrowOnSave)
        {
            throw new InvalidOperationException("record save broke");
        }

        state.SetState(Game);
        // A second record of the same type, kept apart from the first by its key.
        state.SetState(new GameRecord { name = "second " + Game.name }, "second");
    }

    public Task LoadServiceStateAsync(GameStateMap state)
    {
        _trace.Add("record load game");
        Game = state.GetState<GameRecord>() ?? new GameRecord();
        return Task.CompletedTask;
    }

    public void SaveServiceState(GlobalStateMap state)
    {
        _trace.Add("record save global");
        state.SetState(new OfferRecord { shown = OffersShown });
    }

    public Task LoadServiceStateAsync(GlobalStateMap state)
    {
        _trace.Add("record load global");
        OffersShown = state.GetState<OfferRecord>()?.shown ?? 0;
        return Task.CompletedTask;
    }
}
