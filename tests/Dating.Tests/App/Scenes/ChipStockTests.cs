using Engine;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// Levels as the screen dresses them played by the automatic player on a seed: chips the generators drop cloned ahead
/// while the board waits and handed out when a cascade finds no dead chip to reuse, or drops a special chip, change
/// nothing of the game, board for board and score for score.
/// </summary>
public sealed class ChipStockTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(ChipStockTests));

    public void Dispose() => preferences.Dispose();

    [Theory]
    [InlineData(3, 1)] // bombs and blocks break more chips than they leave to reuse
    [InlineData(21, 1)] // a special chip that adds moves is dropped
    public void A_seeded_level_plays_the_same_with_chips_cloned_ahead_as_with_chips_cloned_when_made(int level, int seed)
    {
        var (fresh, freshTaken) = Play(level, seed, ahead: false);
        var (stocked, taken) = Play(level, seed, ahead: true);
        Assert.Equal(0, freshTaken);
        Assert.True(taken > 0, "no chip came from the stock");
        Assert.True(fresh.Count > 3, "the level waited for too few moves");
        Assert.Equal(fresh, stocked);
    }

    [Fact]
    public void A_copy_taken_is_made_again_at_the_end_of_a_waiting_frame_and_not_in_a_frame_a_cascade_starts_in()
    {
        Log.ConsoleEnabled = false;
        using var test = new TestWorld(GameWorld.Options(2));
        test.World.Screen.SetSize(720, 1280);
        var shipped = Match3LevelsList.Load();
        var flow = new GameFlow(test.World, shipped);
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 900);
        var stock = Korvel.GameCore.Content.Instance.Stock;
        var template = SlotGenerator.mainChip!.SceneObject;
        // One copy a waiting frame: a second's wait stocks the main chip in full.
        test.Step(60);
        var full = stock.ReadyFor(template);
        Assert.True(full > 1, "the main chip is not stocked");
        var rule = SessionInfo.current!.rule!;
        var late = new SceneObject("Late").AddComponent<LateMode>();

        Korvel.GameCore.Content.Emit(template.GetComponent<IChip>());
        // A move taken after the board's routines ran: its frame ends in a cascade.
        late.then = () => rule.mode = PlayingMode.Matching;
        test.Step();
        Assert.Equal(full - 1, stock.ReadyFor(template));
        late.then = () => rule.mode = PlayingMode.Wait;
        test.Step();
        Assert.Equal(full, stock.ReadyFor(template));
        flow.ShowPicker();
    }

    // Runs its action once, in the late update of the next frame.
    private sealed class LateMode : Component
    {
        public Action? then;

        protected override void LateUpdate()
        {
            var action = then;
            then = null;
            action?.Invoke();
        }
    }

    // The board and score at every wait for a move over the first 5,000 frames, and how many chips came from the stock.
    private static (List<string> Waits, int Taken) Play(int level, int seed, bool ahead)
    {
        ChipStock? stock = null;
        var taken = 0;
        var waits = SeededWaits.Play(level, seed, 5000, built: () =>
        {
            stock = Korvel.GameCore.Content.Instance.Stock;
            stock.Enabled = ahead;
            taken = stock.Taken;
        }, ending: () =>
        {
            taken = stock!.Taken - taken;
            stock.Enabled = true;
        });
        return (waits, taken);
    }
}
