using System.Collections;

/// <summary>Steps the special chips share: the destruction clip waited for, and collection by a neighbour's break.</summary>
public static class ChipRoutines
{
    /// <summary>Plays the sound (when named) and the clip, then waits each frame while the clip plays.</summary>
    public static IEnumerator PlayAndWait(ISlotContent content, string clip, string? soundName)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (soundName is not null)
        {
            content.sound?.Play(soundName);
        }
        content.animator?.Play(clip);
        while (content.animator is not null && content.animator.IsPlaying(clip))
        {
            yield return null;
        }
    }

    /// <summary>
    /// True when a chip breaking next to <paramref name="chip"/> collects it: no block covers the chip, the chip is not
    /// breaking, the other is a chip a straight step away whose last hit was a match or a target flight.
    /// </summary>
    public static bool CollectedBy(IChip chip, ISlotContent broken)
    {
        ArgumentNullException.ThrowIfNull(chip);
        if (broken is null || ReferenceEquals(broken, chip) || chip.destroying || chip.slot is not { } own || own.block is not null)
        {
            return false;
        }
        if (broken.context is not { reason: HitReason.Matching or HitReason.Target })
        {
            return false;
        }
        if (broken is not IChip || broken.slot is not { } other)
        {
            return false;
        }
        return Math.Abs(other.x - own.x) + Math.Abs(other.y - own.y) <= 1;
    }
}
