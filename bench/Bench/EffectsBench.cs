using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Bench;

/// <summary>
/// Per-frame cost of the board's effects: the shipped catalogue dressed for the window, with 100 live effects (50
/// chip bursts in their colours and 50 collection flights with trails) stepped and drawn; the dead ones are
/// replaced between timed runs; once with the frame's draw list built by a camera and once stepped only (the
/// effects' own work). Then the cost of breaking: emitting, tinting and playing one burst.
/// </summary>
public static class EffectsBench
{
    private const int Live = 100;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using var world = new World(new WorldOptions { Seed = 1, SortingLayers = Match3Layers.Names });
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false, Camera = camera });
        BoardSkin.Apply(scene.Catalogue);
        var burst = Content.GetPrefab<ParticleEffect>(Match3Templates.ChipBurstName)!;
        var flight = Content.GetPrefab<CollectionEffect>()!;
        var counter = new SceneObject("Counter").Transform;
        counter.Position = new Vector3(0f, 6f, 0f);
        var colors = new[] { ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple };
        var made = 0;

        void Burst()
        {
            var effect = Content.Emit(burst);
            effect.Transform.Position = new Vector3(made % 9 * 0.7f, made / 9 % 9 * 0.7f, 0f);
            effect.Repaint(colors[made++ % colors.Length]);
            effect.Play();
        }

        void Fill()
        {
            while (ILiveContent.Count<ParticleEffect>() < Live / 2)
            {
                Burst();
            }
            while (ILiveContent.Count<CollectionEffect>() < Live / 2)
            {
                var effect = Content.Emit(flight);
                effect.Transform.Position = new Vector3(made % 9 * 0.7f, 0f, 0f);
                effect.target = counter;
                effect.Play();
                made++;
            }
        }

        // The frame's code runs optimised only after the runtime has seen it a while: step it for a second first.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
        {
            Fill();
            world.Step(1f / 60f);
        }
        foreach (var effect in ILiveContent.GetAll<IEffect>())
        {
            effect.Kill();
        }
        world.Step(1f / 60f);
        Measure.Run("the board's scene without effects, one frame", 200, () => world.Step(1f / 60f));
        Fill();
        world.Step(1f / 60f);
        Measure.Run("100 live effects (bursts, flights), one frame drawn", 10, () => world.Step(1f / 60f), samples: 15, cleanup: Fill);
        camera.Enabled = false;
        Measure.Run("the same, stepped without drawing", 10, () => world.Step(1f / 60f), samples: 15, cleanup: Fill);
        camera.Enabled = true;
        Measure.Run("one chip burst emitted, tinted and played", 200, Burst, cleanup: () =>
        {
            foreach (var effect in ILiveContent.GetAll<ParticleEffect>())
            {
                effect.Kill();
            }
            world.Step(1f / 60f);
        });
    }
}
