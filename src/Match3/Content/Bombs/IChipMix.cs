using System.Collections;
using Korvel.GameCore;

/// <summary>
/// The base of the mixes that take over when two bombs are swapped into each other: prepared with the two chips,
/// then activated. While it runs nothing on the board falls; it kills itself when its own routine ends.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public ContentSound? sound;

    /// <summary>Template of the effect played where the mix starts; may be empty.</summary>
    public IEffect? mixEffect;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    /// <summary>A mix killed before its end (the level left) no longer holds gravity.</summary>
    public override void OnKill()
    {
        ISlotContent.gravityLockers.Remove(this);
        base.OnKill();
    }

    /// <summary>Called once, right after the mix is made, with the two live chips.</summary>
    public abstract void Prepare(IChip firstChip, IChip secondChip);

    /// <summary>The mix's own routine: what it damages, in which order.</summary>
    public abstract IEnumerator Destroying();

    /// <summary>Called with the fresh mix effect before it plays; a mix may place, aim or tint it.</summary>
    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>The cells the mix would damage for chips at these two cells (a query for previews).</summary>
    public virtual List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => [];

    /// <summary>Starts the run as a routine of the mix object.</summary>
    public void Activate() => StartRoutine(Process());

    /// <summary>The run: gravity held, the mix effect, the mix's own routine step by step, then gravity let go and the mix killed.</summary>
    public virtual IEnumerator Process()
    {
        var destroying = Destroying();
        ISlotContent.gravityLockers.Add(this);
        if (mixEffect is not null && Korvel.GameCore.Content.Emit(mixEffect) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            OnCreateDestroyingEffect(effect);
            effect.Play();
        }
        while (destroying.MoveNext())
        {
            yield return destroying.Current;
        }
        ISlotContent.gravityLockers.Remove(this);
        Kill();
    }
}
