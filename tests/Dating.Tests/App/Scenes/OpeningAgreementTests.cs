using Engine;
using Match3.Scenes;
using Match3.Sim;

namespace Dating.Tests.App.Scenes;

/// <summary>The level screen and the sim open a level on the same board for the same seed.</summary>
public sealed class OpeningAgreementTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(OpeningAgreementTests));

    public void Dispose() => preferences.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    public void The_window_and_the_sim_open_on_the_same_board(int level, int seed)
    {
        string screen;
        using (var world = new World(GameWorld.Options(seed)))
        {
            Log.ConsoleEnabled = false;
            var flow = new GameFlow(world, Match3LevelsList.Load());
            flow.Play(Match3LevelsList.Load(), level);
            flow.Level!.StartLevel();
            for (var i = 0; i < 1200 && SessionInfo.current?.rule?.mode != PlayingMode.Wait; i++)
            {
                world.Step(1f / 60f);
            }
            screen = SwapLevelPlayer.BoardText();
            flow.ShowPicker();
        }

        var file = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"level_00{level}.xml");
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(0, LevelSim.Run(new SimOptions { Level = file, Seed = seed, MaxMoves = 1, Board = true }, output, errors));
        var first = output.ToString().Split("\n\n")[0] + "\n";
        Assert.Equal(first, screen);
    }
}
