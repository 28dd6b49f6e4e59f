using Novel.Actors;
using Novel.Scripting;

namespace Novel.Tests.Commands;

public sealed class ModifyCharacterCommandTests
{
    /// <summary>
    /// Only the first point separates id from appearance, so `anna.evening.long` gives
    /// `evening.long`. A point with nothing after it gives a null appearance, and the look
    /// direction is read without regard to case.
    /// </summary>
    [Theory]
    [InlineData("@char anna.casual look:left", "casual", CharacterLookDirection.Left, true)]
    [InlineData("@char anna look:RIGHT", null, CharacterLookDirection.Right, true)]
    [InlineData("@char anna.evening.long", "evening.long", CharacterLookDirection.Center, true)]
    [InlineData("@char anna. visible:false", null, CharacterLookDirection.Center, false)]
    public void The_id_names_the_character_and_what_follows_its_first_point_the_appearance(string line, string? appearance, CharacterLookDirection look, bool visible)
    {
        using var host = new NovelTestHost(new MemoryScriptSource());

        Run(host, line);

        var anna = host.Characters.GetActor("anna")!;
        Assert.Equal((appearance, look, visible), (anna.Appearance, anna.LookDirection, anna.Visible));
        Assert.Empty(host.Logs);
    }

    /// <summary>
    /// `7` is refused like any unknown word, so a number is not taken as an enum value. `.casual`
    /// has an empty id before its point.
    /// </summary>
    [Theory]
    [InlineData("@char anna look:up", "S:1: Unknown look direction `up` (left, right or center)")]
    [InlineData("@char anna look:7", "S:1: Unknown look direction `7` (left, right or center)")]
    [InlineData("@char .casual", "S:1: Failed to modify a character: no character id")]
    public void A_bad_value_is_reported_with_the_script_position(string line, string warning)
    {
        using var host = new NovelTestHost(new MemoryScriptSource());

        Run(host, line);

        // Compares the whole log, so a second message would fail the test as well.
        Assert.Equal([warning], host.Logs.Select(l => l.Message));
    }

    [Fact]
    public void A_fade_takes_its_duration_of_game_time()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());
        // Not awaited: the fade only moves on when the host steps frames, so waiting here would
        // never end.
        var run = Command(host, "@char anna.casual duration:0.5").ExecuteAsync(CancellationToken.None);
        var anna = host.Characters.GetActor("anna")!;

        host.Step(15);
        // Partway through the fade the opacity only has to lie near the middle; the exact value is
        // checked once the further 20 frames have carried it past the end.
        Assert.InRange(anna.Opacity, 0.3f, 0.7f);
        host.Step(20);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(1f, anna.Opacity);
    }

    /// <summary>
    /// No frame is stepped here, so a command that had to wait would fail this assertion instead of
    /// hanging the test.
    /// </summary>
    private static void Run(NovelTestHost host, string line) =>
        Assert.True(Command(host, line).ExecuteAsync(CancellationToken.None).IsCompletedSuccessfully);

    private static Novel.Commands.Command Command(NovelTestHost host, string line) =>
        new ScriptParser(host.Engine.Commands).Parse("S", line).Lines[0].Command!;
}
