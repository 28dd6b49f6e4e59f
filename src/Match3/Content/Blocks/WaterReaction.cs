/*
 * React works as a coroutine on one list: it gathers the chips standing in active water, shrinks
 * them together frame by frame, then kills them and asks for gravity. A chip that enters water
 * after the gathering is left alone.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// After each move, before the other reactions, every chip standing in water shrinks away over 0.6 s and is gone,
/// without score or events; then gravity refills the cells.
/// </summary>
public sealed class WaterReaction : Reaction
{
    /// <summary>Seconds a chip takes to go under.</summary>
    public const float ShrinkSeconds = 0.6f;

    public override int GetPriority() => -50;

    public override IEnumerator React()
    {
        var drowning = new List<(Slot slot, IChip chip)>();
        IEffect? wave = null;
        foreach (var water in ILiveContent.all.OfType<Water>().ToList())
        {
            if (!water.isActiveContent || water.slot is not { } slot || slot.GetCurrentContent() is not IChip chip)
            {
                continue;
            }
            drowning.Add((slot, chip));
            water.sound?.Play("Drop");
            if (water.waveEffect is not null)
            {
                var effect = Korvel.GameCore.Content.Emit(water.waveEffect);
                effect.Transform.Position = water.Transform.Position;
                effect.Play();
                // Keeps the first splash alone; the wait before gravity watches it for the whole
                // group.
                wave ??= effect;
            }
        }
        if (drowning.Count == 0)
        {
            // Ends without a gravity result, as no cell was emptied.
            yield break;
        }
        // t is the scale itself: frames of 0.3 s give 1, then 0.5, then the loop ends, so scale
        // zero is never set.
        for (var t = 1f; t > 0f; t -= World.Current.Time.DeltaTime / ShrinkSeconds)
        {
            foreach (var (_, chip) in drowning)
            {
                if (Engine.EngineObject.Alive(chip))
                {
                    chip.Transform.LocalScale = new Vector3(t, t, t);
                }
            }
            yield return null;
        }
        foreach (var (slot, chip) in drowning)
        {
            if (Engine.EngineObject.Alive(chip))
            {
                chip.Kill();
            }
            // A different chip that took the slot during the shrink keeps its place.
            if (slot.chip == chip || slot.chip is null)
            {
                slot.chip = null;
            }
        }
        while (wave is not null && Engine.EngineObject.Alive(wave))
        {
            yield return null;
        }
        yield return ReactionResult.Gravity;
    }

    public override ReactionType GetReactionType() => ReactionType.Move;
}
