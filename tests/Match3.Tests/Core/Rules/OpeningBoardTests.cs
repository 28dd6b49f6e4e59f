/*
 * Opens each shipped level that uses the swap rule under fifty seeds and checks that the board
 * scores nothing before the player's first move. LevelsAndSeeds supplies the pairs of file and
 * seed; the test builds a world and scene, starts a session and runs it until it first waits for a
 * move. A ready-made match would resolve before that wait and show up as a hit or as score.
 */
using Engine;
using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Rules;

public class OpeningBoardTests
{
    public static TheoryData<string, int> LevelsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in ShippedLevels.Files)
        {
            if (ShippedLevels.Read(file).type is MatchThreeSwapRule)
            {
                for (var seed = 1; seed <= 50; seed++)
                {
                    data.Add(file, seed);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void A_shipped_swap_level_opens_without_a_ready_made_match(string file, int seed)
    {
        using var world = new Match3World(seed);
        var folder = Directory.CreateTempSubdirectory("m3open-");
        Preferences.Use(new PreferenceStore(Path.Combine(folder.FullName, "prefs.json")));
        try
        {
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            var hits = 0;
            Project.onHitSolution.Add(_ => hits++);
            var waits = 0;
            Project.onStartWaitingNextMove.Add(() => waits++);
            Assert.True(scene.Sessions.StartSession(ShippedLevels.Read(file)), string.Join("\n", world.Logged.Select(e => e.Message)));
            world.Until("the session waits for a move", () => waits > 0, 3000);
            Assert.Equal((0, 0), (SessionInfo.current!.score, hits));
        }
        finally
        {
            // The scene is already disposed here. The preferences let go of their file in the
            // folder before the folder is deleted.
            Preferences.Use(null);
            folder.Delete(recursive: true);
        }
    }
}
