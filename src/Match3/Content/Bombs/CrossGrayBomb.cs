using System.Collections;
using Korvel.GameCore;

/// <summary>
/// A colourless line bomb: its blast runs out in the directions its template switches on, one cell further each
/// step. "VerticalGrayBomb" and "HorizontalGrayBomb" are its line templates; all eight directions make a star.
/// </summary>
public class CrossGrayBomb : Bomb, IMixable, IDoubleClicked
{
    /// <summary>Parallel rows added on each side of every line.</summary>
    public int offset;

    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    /// <summary>Held set by the template's "Destroying" clip for as long as the lines must wait.</summary>
    public bool _animating;

    public override int destroyReward => 3;

    /// <summary>The switched-on directions: top, top right, right, bottom right, bottom, bottom left, left, top left.</summary>
    public List<Side> Sides() => CrossLines.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    /// <summary>A line-explosion effect shows one ray per direction.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect rays)
        {
            rays.SetSides(CrossLines.Switched(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft));
        }
    }

    public override void Explode() => slot?.HitAndScore();

    public override IEnumerator Destroying()
    {
        if (slot is { } own)
        {
            yield return Destroy(own.position);
        }
    }

    /// <summary>The group announced, the tutorial, the clip's hold, then the lines and the rest of the clip.</summary>
    public override IEnumerator Destroy(int2 damagePosition)
    {
        var blast = LineBlast.Take(damagePosition, offset, top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);
        var group = blast.Gather(slot);
        if (TutorialDue())
        {
            yield return FirstTutorial(group);
        }
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (_animating)
        {
            yield return null;
        }
        blast.Announce();
        yield return blast.Lines(1, CrossLines.PushRadius, CrossLines.PushForce);
        while (animator is not null && animator.IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    /// <summary>The line cells and their side cells, step by step; the centre is not listed.</summary>
    public override List<int2> GetDamageRange(int2 pos) => CrossLines.Range(pos, Sides(), offset);

    public int GetMixingLogicPriority() => 0;

    /// <summary>A mix's turn: the other chip is set off, then this bomb blasts and is removed without its effect.</summary>
    public IEnumerator Mixing(IChip secondChip)
    {
        MarkDestroying();
        secondChip?.slot?.HitAndScore();
        yield return Destroying();
        Hide(false);
    }

    public void DoubleClick() => Explode();
}
