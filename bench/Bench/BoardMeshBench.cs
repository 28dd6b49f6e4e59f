/*
 * Checks two things about the board mesh: how long a rebuild takes and whether a level at rest
 * causes any. The first world holds just a project object and a dressed SlotRenderer, whose
 * Rebuild is called directly; the second runs a shipped level through GameFlow. The static
 * match-three state is reset between the two worlds.
 */
using System.Globalization;
using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Bench;

/// <summary>
/// Rebuilding the board mesh of a full 9x9 level with the shipped frame (strips and corners), target under 2 ms;
/// then a waiting level stepped 600 frames, counting how often its board mesh was rebuilt (it must be 0).
/// </summary>
public static class BoardMeshBench
{
    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using (var world = new World(new WorldOptions { Seed = 1 }))
        {
            new SceneObject("Project").AddComponent<Project>();
            var renderer = new SceneObject("Board").AddComponent<SlotRenderer>();
            BoardSkin.Dress(renderer);
            var cells = new List<int2>();
            for (int y = 0; y < 9; y++)
            {
                for (int x = 0; x < 9; x++)
                {
                    cells.Add(new int2(x, y));
                }
            }

            // Measure.Run hands back microseconds, hence the division by 1000 for the printed
            // milliseconds.
            double us = Measure.Run("board-mesh: rebuild 9x9 slot mesh", 200, () => renderer.Rebuild(cells));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"board-mesh: {renderer.mesh!.VertexCount} vertices, {renderer.mesh.IndexCount / 3} triangles; {us / 1000.0:F3} ms (target < 2 ms)"));
        }

        Match3Statics.Reset();
        using (var world = new World(GameWorld.Options(1)))
        {
            world.Screen.SetSize(720, 1280);
            var shipped = Match3LevelsList.Load();
            var flow = new GameFlow(world, shipped);
            flow.Play(shipped, 1);
            flow.Level!.StartLevel();
            // Two seconds of frames let the start of the level pass, so rebuilds made there are
            // not counted.
            for (int i = 0; i < 120; i++)
            {
                world.Step(1f / 60f);
            }

            var board = world.FindObjectOfType<SlotRenderer>()?.mesh;
            var arrays = board?.Vertices;
            int rebuilds = 0;
            for (int i = 0; i < 600; i++)
            {
                world.Step(1f / 60f);
                // A rebuild is recognised by Vertices returning another array than the one last
                // seen; the new one is then kept, so that one rebuild counts once.
                if (board is not null && !ReferenceEquals(arrays, board.Vertices))
                {
                    rebuilds++;
                    arrays = board.Vertices;
                }
            }

            Console.WriteLine(board is null
                ? "board-mesh: no board found in the waiting level"
                : $"board-mesh: waiting level, 600 frames, {rebuilds} rebuilds of the board mesh");
        }
    }
}
