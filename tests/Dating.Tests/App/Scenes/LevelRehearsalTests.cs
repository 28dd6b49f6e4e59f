using Engine;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// The window's start-up rehearsal of a level: it leaves nothing behind (no world, no session, no file in the data
/// folder, no message) and the level played for real after it is the same game, board for board, as without it.
/// </summary>
public sealed class LevelRehearsalTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(LevelRehearsalTests));

    public void Dispose() => preferences.Dispose();

    [Fact]
    public void A_rehearsal_leaves_no_world_no_session_no_file_and_no_message()
    {
        Log.ConsoleEnabled = false;
        var shipped = Match3LevelsList.Load();
        var folder = DataFolder.Path;
        Directory.CreateDirectory(folder);
        var filesBefore = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        var heard = 0;
        void Listen(LogEntry entry) => Interlocked.Increment(ref heard);
        Log.AddListener(Listen);
        try
        {
            LevelRehearsal.Run(LevelPick.Of(shipped, 1), LevelServices.None);
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Null(World.CurrentOrNull);
        Assert.Null(SessionInfo.current);
        Assert.Null(CurrentUser.main);
        Assert.Equal(0, heard);
        Assert.Equal(filesBefore, Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(7, 5)]
    public void A_seeded_level_plays_the_same_after_a_rehearsal_as_without(int level, int seed)
    {
        var plain = Play(level, seed, rehearse: false);
        var rehearsed = Play(level, seed, rehearse: true);
        Assert.True(plain.Count > 3, "the level waited for too few moves");
        Assert.Equal(plain, rehearsed);
    }

    // The board and score at every wait for a move over the first 2,400 frames.
    private static List<string> Play(int level, int seed, bool rehearse)
    {
        if (rehearse)
        {
            Log.ConsoleEnabled = false;
            LevelRehearsal.Run(LevelPick.Of(Match3LevelsList.Load(), level), LevelServices.None);
        }
        return SeededWaits.Play(level, seed, 2400);
    }
}
