using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The shipped first tap level in the level scene, headless, tapped through the engine's pointer.</summary>
public sealed class TapLevelSceneTests : IDisposable
{
    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly GameFlow flow;

    public TapLevelSceneTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
        };
        flow = new GameFlow(world, Match3LevelsList.Load(), pointer);
        // The first tap level is the ninth of the list.
        flow.Play(Match3LevelsList.Load(), 9);
    }

    private World world => test.World;

    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
    }

    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    private void Tap(Slot slot)
    {
        var screen = GameCamera.camera!.WorldToScreenPoint(slot.Transform.Position);
        var point = new System.Numerics.Vector2(screen.X, screen.Y);
        pointer.Hold(point, false, 2);
        pointer.Hold(point, true, 3);
        pointer.Hold(point, false, 2);
    }

    [Fact]
    public void A_tapped_group_breaks_for_one_move_and_a_lone_chip_spends_nothing()
    {
        test.Until("the session waits for a move", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        world.FindObjectOfType<Autoplayer>()!.Enabled = false;
        var session = SessionInfo.current!;
        Assert.IsType<MatchClickRule>(session.rule);
        var moves = session.GetMovesCount();

        var lone = Slot.allActive.Values.First(s => MatchClickRule.Matcher([], s).Count == 1);
        var noMatch = 0;
        Project.onNoMatchesClick.Add(() => noMatch++);
        Tap(lone);
        test.Step(20);
        Assert.Equal(1, noMatch);
        Assert.Equal(moves, session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, Mode);

        var group = MatchClickRule.FindMoves().OrderByDescending(g => g.Count).First();
        var chips = group.Select(s => s.chip).ToList();
        Tap(group[0]);
        test.Until("the tap leaves Wait", () => Mode != PlayingMode.Wait, 60, () => "mode " + Mode);
        test.Until("the session waits again", () => Mode == PlayingMode.Wait, 1200, () => "mode " + Mode);
        Assert.Equal(moves - 1, session.GetMovesCount());
        Assert.True(session.score > 0);
        for (var i = 0; i < group.Count; i++)
        {
            Assert.NotSame(chips[i], group[i].chip);
        }
    }

    [Fact]
    public void Groups_of_five_and_more_wait_in_their_preview_chips()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        var seen = 0;
        for (var move = 0; move < 6 && Mode != PlayingMode.YouWin; move++)
        {
            test.Until("a move made", () => player.Completed > move || Mode is PlayingMode.YouWin or PlayingMode.YouLose, 3000, () => "mode " + Mode);
            foreach (var group in MatchClickRule.FindMoves().Where(g => g.Count >= 5))
            {
                seen++;
                var tier = group.Count >= 9 ? 2 : group.Count >= 7 ? 1 : 0;
                Assert.All(group, s => Assert.Equal(Korvel.GameCore.Match3Templates.TapGroupNames[tier], s.chip!.Name));
            }
        }
        Assert.True(seen > 0, "no group of five was seen");
    }

    [Fact]
    public void The_autoplayer_taps_the_largest_group_through_the_pointer_until_the_level_ends()
    {
        var player = world.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        test.Until("the level ends", () => Mode is PlayingMode.YouWin or PlayingMode.YouLose, 60_000, () => "moves made: " + player.Moves);
        Assert.True(player.Moves >= 5);
        Assert.Equal(0, SessionInfo.current!.GetMovesCount());
    }
}

/// <summary>The shipped first chain level, its chains drawn through the engine's pointer.</summary>
public sealed class ChainLevelSceneTests : IDisposable
{
    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly GameFlow flow;

    public ChainLevelSceneTests()
    {
        Log.ConsoleEnabled = false;
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        flow = new GameFlow(test.World, Match3LevelsList.Load(), pointer);
        // The first chain level is the eleventh of the list.
        flow.Play(Match3LevelsList.Load(), 11);
    }

    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
    }

    private static PlayingMode Mode => SessionInfo.current?.rule?.mode ?? PlayingMode.NA;

    [Fact]
    public void Every_drawn_chain_spends_one_move_until_the_level_ends()
    {
        var player = test.World.FindObjectOfType<Autoplayer>()!;
        player.thinkSeconds = 0.1f;
        test.Until("the session waits", () => Mode == PlayingMode.Wait, 600, () => "mode " + Mode);
        var session = SessionInfo.current!;
        Assert.IsType<MatchChainRule>(session.rule);
        var moves = session.GetMovesCount();
        test.Until("three chains drawn", () => player.Completed >= 3 || Mode is PlayingMode.YouWin or PlayingMode.YouLose, 6000, () => "moves made: " + player.Moves);
        Assert.Equal(moves - player.Moves, session.GetMovesCount());
        Assert.True(session.score > 0);
    }
}
