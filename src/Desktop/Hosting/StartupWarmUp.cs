using Engine;
using Korvel.GameCore;

namespace Desktop.Hosting;

/// <summary>
/// Work the first screen would otherwise do on the main thread, done on a worker while the window opens (the main
/// thread waits about 0.15 s in the library there): the type catalogue's scan of the game's assemblies, the copy
/// plans of the components a level copies from its templates, the console's writers, and a rehearsal of the first
/// screen when the host gives one (a level built in a scratch world and thrown away). With a rehearsal the host
/// joins the worker before it makes its own world (worlds share the ambient one). Without, the worker may run beside
/// a world built ahead (<see cref="WorldAhead"/>): the catalogue scans under its lock and the copy plans are kept
/// under theirs, so whichever thread comes first fills them and the other uses what it filled.
/// </summary>
public sealed class StartupWarmUp
{
    // Measured on level 1 and the title: the first plan alone costs about 13 ms (the expression compiler warming up),
    // each further one 0.4-2.5 ms. A type left out is planned at its first copy, as before.
    private static readonly Type[] CopiedTypes =
    [
        typeof(RectTransform), typeof(UIImage), typeof(MeshRenderer), typeof(BoxCollider2D), typeof(ShapeRenderer), typeof(TextLabel),
        typeof(LinearAnimatior), typeof(MatchThreeSwapRule), typeof(MatchThreeSwapRule.Combination), typeof(ContentSound),
        typeof(ContentSound.Sound), typeof(BombMix), typeof(ScoreBonus), typeof(ColorCollectionGoal), typeof(TargetCounterColor),
        typeof(SlotRenderer), typeof(SortingLayerAndOrder), typeof(Slot), typeof(int2), typeof(SimpleChip), typeof(ContentAnimator),
        typeof(ChipFace), typeof(SlotGenerator),
    ];

    private readonly Thread worker;
    private Exception? failure;

    private StartupWarmUp(TypeCatalogue types, Action? rehearsal)
    {
        worker = new Thread(() => Run(types, rehearsal)) { Name = "Start-up warm-up", IsBackground = true };
        worker.Start();
    }

    /// <summary>Starts the work on its own thread; <paramref name="rehearsal"/> runs last, when given.</summary>
    public static StartupWarmUp Start(TypeCatalogue types, Action? rehearsal = null) => new(types, rehearsal);

    /// <summary>Waits for the worker. A failure there only loses time, so it is logged and the start goes on.</summary>
    public void Join()
    {
        worker.Join();
        if (failure != null)
        {
            Log.Warning($"Start-up warm-up failed, the first screen does its work itself: {failure.Message}");
        }
    }

    private void Run(TypeCatalogue types, Action? rehearsal)
    {
        try
        {
            _ = Console.Out;
            _ = Console.Error;
            _ = types.Types.Count;
            // A rehearsal makes the copies themselves, so it plans every type it copies.
            if (rehearsal is null)
            {
                EngineObject.PrepareCopies(CopiedTypes);
            }
            else
            {
                rehearsal();
            }
        }
        catch (Exception e)
        {
            failure = e;
        }
    }
}
