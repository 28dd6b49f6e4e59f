/*
 * Covers writing a session as XML and reading it back: ToXml and FromXml convert, while Save, Load
 * and RemoveSavedSession keep the text under the "lastSession" preference. Most tests start from
 * Played, a level-one session moved off its starting values. The board lives in static registries
 * such as Slot.all and ILiveContent.all, so old and restored boards cannot stand side by side; one
 * is noted down, cleared, and then built again from the restored design.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class SavedSessionTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The values are set apart from a new session's, so that one lost in saving shows up as a
    /// difference.
    /// </summary>
    private SessionInfo Played()
    {
        var session = _f.Build(SessionFixture.Design(1));
        session.score = 1234;
        session.SetMoves(17);
        session.boosterSelected = true;
        ((StubGoal)session.goals[0]).left = 9;
        return session;
    }

    [Fact]
    public void The_saved_text_has_the_session_root_its_attributes_and_sections_in_order()
    {
        var root = XDocument.Parse(Played().ToXml()).Root!;

        Assert.Equal("session", root.Name.LocalName);
        // The names are compared as a sequence, so a change in the order of the attributes fails
        // as well as a missing one.
        Assert.Equal(["level_number", "score", "moves_count", "color_mask", "boosterSelected", "deepIndex"],
            root.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal("1234", root.Attribute("score")!.Value);
        Assert.Equal("17", root.Attribute("moves_count")!.Value);
        Assert.Equal("0:0,1:1,2:2,3:3", root.Attribute("color_mask")!.Value);
        Assert.Equal("True", root.Attribute("boosterSelected")!.Value);
        Assert.Equal(["rule", "slots", "bigObjects", "goals", "reactions", "extensions"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(49, root.Element("slots")!.Elements("slot").Count());
        Assert.Equal("9", root.Element("goals")!.Element("ColorCollectionGoal")!.Attribute("left")!.Value);
    }

    [Fact]
    public void A_round_trip_keeps_moves_score_stars_colours_and_every_slots_content()
    {
        var session = Played();
        // Names and colours are copied out now because the live contents are killed before the
        // comparison. Content without a colour is noted with null.
        var board = Slot.all.ToDictionary(p => p.Key, p => p.Value.Content().Select(c => (c.Name, (c as IColored)?.color)).ToList());
        var text = session.ToXml();

        var restored = SessionInfo.FromXml(text);

        Assert.NotNull(restored);
        Assert.Equal(17, restored.GetMovesCount());
        Assert.Equal(1234, restored.GetScore());
        Assert.Equal(session.GetStarCount(), restored.GetStarCount());
        Assert.True(restored.boosterSelected);
        Assert.Equal(session.colorMask, restored.colorMask);
        Assert.Equal(9, ((StubGoal)Assert.Single(restored.goals)).left);
        Assert.Equal(board.Count, restored.design.slots.Count);

        // The restored design builds the same board.
        ILiveContent.KillEverything();
        // CreateField takes no session as an argument, so the restored one has to be made current
        // first.
        SessionInfo.current = restored;
        _f.Field.CreateField();
        foreach (var (position, contents) in board)
        {
            Assert.Equal(contents, Slot.all[position].Content().Select(c => (c.Name, (c as IColored)?.color)).ToList());
        }
        // Saving the rebuilt session must give the very same text, which also covers the parts not
        // compared one by one above.
        Assert.Equal(text, restored.ToXml());
    }

    [Fact]
    public void A_restored_session_rebuilds_its_colour_lists_from_the_mask()
    {
        var session = Played();
        var restored = SessionInfo.FromXml(session.ToXml())!;

        // The lists are not among the saved attributes, so equal lists, order included, show that
        // color_mask carries enough to rebuild them.
        Assert.Equal(session.ColorList, restored.ColorList);
        Assert.Equal(session.GeneratorColorList, restored.GeneratorColorList);
    }

    /// <summary>
    /// In turn: text that is not XML, an empty color_mask, a level 99 that does not exist, a
    /// missing score, and a big object whose name is unknown.
    /// </summary>
    [Theory]
    [InlineData("not xml")]
    [InlineData("<session level_number=\"1\" score=\"0\" moves_count=\"3\" color_mask=\"\" boosterSelected=\"False\" deepIndex=\"0\" />")]
    [InlineData("<session level_number=\"99\" score=\"0\" moves_count=\"3\" color_mask=\"0:0\" boosterSelected=\"False\" deepIndex=\"0\" />")]
    [InlineData("<session level_number=\"1\" moves_count=\"3\" color_mask=\"0:0\" boosterSelected=\"False\" deepIndex=\"0\" />")]
    [InlineData("<session level_number=\"1\" score=\"0\" moves_count=\"3\" color_mask=\"0:0\" boosterSelected=\"False\" deepIndex=\"0\"><bigObjects><Nothing position=\"(0, 0)\" /></bigObjects></session>")]
    public void A_text_that_cannot_be_read_gives_none_logs_and_removes_the_field(string raw)
    {
        // A field is built first so that the empty registry at the end shows that the failed read
        // removed it.
        _f.Build(SessionFixture.Design(1));

        Assert.Null(SessionInfo.FromXml(raw));

        // A damaged save is one plain line, never an exception with its stack trace.
        Assert.Contains(_f.Logged, e => e.Level == LogLevel.Error && e.Message.StartsWith("The saved session cannot be read: ", StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Logged, e => e.Level == LogLevel.Exception);
        Assert.Empty(ILiveContent.all);
    }

    [Fact]
    public void Saving_respects_the_switches_and_removing_deletes_the_text()
    {
        var session = Played();
        session.settings.allowsToSave = false;
        // With allowsToSave off, Save(false) writes nothing, while Save(true) further down writes
        // in spite of the switch.
        session.Save(false);
        Assert.False(Preferences.HasKey("lastSession"));

        session.Save(true);
        Assert.Equal(session.ToXml(), Preferences.GetString("lastSession"));
        var loaded = SessionInfo.Load();
        Assert.NotNull(loaded);
        // Load also makes the loaded design the selected one, as the same object and not a copy.
        Assert.Same(loaded.design, LevelDesign.selected);

        _f.Sessions.save_sessions = false;
        // With save_sessions off, Load gives null even though a session was saved before.
        Assert.Null(SessionInfo.Load());
        // Removal does not depend on that switch, which is still off here.
        SessionInfo.RemoveSavedSession();
        Assert.False(Preferences.HasKey("lastSession"));
    }
}
