/*
 * Checks the counters of ChangeCountersService, how content kinds map to them, and how they are
 * saved and loaded. Five of the counters hold a set of distinct ids, while the message counter is
 * a bare number that ignores ids. Tests fetch a counter with Get, subscribe, change it, and
 * compare the events, the counts or the JSON that Saved returns. Each test has its own
 * ProfileHost, so counts start at zero.
 */
using Dating.Tests.Support;
using Novel.State;
using Services.ChangeCounters;

namespace Dating.Tests.Game.Data.Services;

public sealed class ChangeCountersServiceTests : IDisposable
{
    private readonly ProfileHost host = new();

    private ChangeCountersService Counters => host.Counters;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ECountersType.Girls)]
    [InlineData(ECountersType.Pictures)]
    [InlineData(ECountersType.Wears)]
    [InlineData(ECountersType.Facts)]
    [InlineData(ECountersType.Goals)]
    public void A_set_counts_each_id_once_and_drops_to_empty(ECountersType type)
    {
        var counter = Counters.Get(type)!;
        var events = new List<string>();
        // Reads the count while the event is being raised, which shows that the set is already
        // updated when subscribers run.
        counter.OnCountChangedEvent.Add(() => events.Add("count " + counter.Count));
        counter.OnItemRemovedEvent.Add(id => events.Add("removed " + id));

        counter.Add("a");
        counter.Add("a");
        counter.Add("");
        counter.Add("b");
        counter.Remove("a");
        counter.Remove("nope");
        counter.Remove("b");
        counter.Clear();

        // The second "a", the empty id and the unknown "nope" raise nothing. A removal reports the
        // id first and the new count after it. Clear finds the set already empty and is silent as
        // well.
        Assert.Equal(["count 1", "count 2", "removed a", "count 1", "removed b", "count 0"], events);
        Assert.Equal(0, counter.Count);
        Assert.Empty(counter.GetAll());
        Assert.False(counter.Contains("a"));
        Assert.Contains("\"serialized\":[]", Saved(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_message_counter_counts_every_add_and_ignores_the_items()
    {
        var counter = Counters.Get(ECountersType.Messages)!;
        counter.Add("m1");
        counter.Add("m1");
        counter.Add("m2");

        // "x" was never added, yet the count falls from 3 to 2: any removal takes one off.
        counter.Remove("x");

        Assert.Equal(2, counter.Count);
        // With no ids stored, Contains answers for any id whether the count is above zero.
        Assert.True(counter.Contains("anything"));
        Assert.Empty(counter.GetAll());
        counter.Clear();
        Assert.Equal(0, counter.Count);
        Assert.False(counter.Contains("anything"));
    }

    [Theory]
    [InlineData(EContentType.GalleryPhoto, ECountersType.Pictures)]
    [InlineData(EContentType.Wear, ECountersType.Wears)]
    [InlineData(EContentType.Girl, ECountersType.Girls)]
    [InlineData(EContentType.Gift, null)]
    [InlineData(EContentType.Coin, null)]
    public void Content_kinds_count_on_their_counter_or_nowhere(EContentType type, ECountersType? counter)
    {
        Counters.Add(type, "x");

        Assert.Equal(counter, ChangeCountersService.Convert(type));
        // Summing over all counters shows that the add reached one counter and no other, or none
        // at all for gifts and coins.
        Assert.Equal(counter is null ? 0 : 1, Enum.GetValues<ECountersType>().Sum(t => Counters.Get(t)!.Count));
        // A value outside the enum gives null instead of throwing.
        Assert.Null(Counters.Get((ECountersType)9));
    }

    [Fact]
    public void Girl_and_fact_unlocks_count_on_their_own()
    {
        // Nothing here touches the counters directly; the counts come from the unlock events
        // alone.
        Helpers.Unlock("lily");
        Helpers.Unlock("anna_facts_hobby");
        Helpers.Unlock("anna_photo_01");

        Assert.Equal(["lily"], Counters.Get(ECountersType.Girls)!.GetAll());
        Assert.Equal(["anna_facts_hobby"], Counters.Get(ECountersType.Facts)!.GetAll());
        Assert.Equal(["anna_photo_01"], Counters.Get(ECountersType.Pictures)!.GetAll());
    }

    [Fact]
    public void A_load_overwrites_in_place_raises_nothing_and_keeps_subscribers()
    {
        // Fetched before the load on purpose: the same objects must hold the loaded values
        // afterwards, or their subscribers would be lost.
        var messages = Counters.Get(ECountersType.Messages)!;
        var pictures = Counters.Get(ECountersType.Pictures)!;
        var events = 0;
        messages.OnCountChangedEvent.Add(() => events++);
        pictures.OnCountChangedEvent.Add(() => events++);
        var state = new GameStateMap();
        state.SetState(new ChangeCountersService.ServiceData
        {
            countersData = """{"girls":{"serialized":["anna"]},"pictures":{"serialized":["p1","p2"]},"messages":{"_value":4}}""",
        });

        host.Host.Await(Counters.LoadServiceStateAsync(state));

        Assert.Equal(0, events);
        Assert.Same(messages, Counters.Get(ECountersType.Messages));
        Assert.Equal((4, 2, 1), (messages.Count, pictures.Count, Counters.Get(ECountersType.Girls)!.Count));
        // The load itself raised nothing, so this one event proves that the earlier subscription
        // still works.
        pictures.Add("p3");
        Assert.Equal(1, events);
        // A map without a record for this service leaves the counts alone: p1, p2 and p3 are still
        // there.
        host.Host.Await(Counters.LoadServiceStateAsync(new GameStateMap()));
        Assert.Equal(3, pictures.Count);
    }

    [Fact]
    public void The_saved_record_lists_the_six_counters_in_order()
    {
        // A null id is accepted here because the message counter looks only at the number of
        // calls.
        Counters.Get(ECountersType.Messages)!.Add(null);
        Counters.Get(ECountersType.Goals)!.Add("g1");

        // Compares the whole text, so renaming or reordering a field of the save format fails
        // here.
        Assert.Equal(
            """{"girls":{"serialized":[]},"pictures":{"serialized":[]},"wears":{"serialized":[]},"messages":{"_value":1},"facts":{"serialized":[]},"goals":{"serialized":["g1"]}}""",
            Saved());
    }

    private string Saved()
    {
        var state = new GameStateMap();
        Counters.SaveServiceState(state);
        return state.GetState<ChangeCountersService.ServiceData>()!.countersData!;
    }
}
