using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// An effect that flies to a target (a moving transform or a point), calls back on arrival and then dies. While a
/// strike that locks gravity is in flight nothing on the board falls.
/// </summary>
public abstract class StrikeEffect : IEffect, ISounded, IAnimated
{
    [NonSerialized]
    public bool isComplete;

    /// <summary>What the effect flies to; its position is read every frame.</summary>
    [NonSerialized]
    public Transform? target;

    [NonSerialized]
    public Vector3 targetPosition;

    [NonSerialized]
    public Vector3 startPosition;

    /// <summary>Called on arrival.</summary>
    [NonSerialized]
    public Action onReach = NoReach;

    // One shared do-nothing arrival, so a kept strike is given back the very one a new clone starts with.
    private static readonly Action NoReach = () => { };

    /// <summary>Run on arrival and waited for, when set.</summary>
    [NonSerialized]
    public Func<IEnumerator>? onReachCoroutine;

    /// <summary>Nothing falls while the effect flies and runs its arrival.</summary>
    public bool gravityLocker = true;

    private const float ArrivedSquared = 1e-10f;

    public override bool IsComplete() => isComplete;

    public override void Launch() => RunRoutine(Logic());

    public IEnumerable<string> GetSoundNames()
    {
        yield return "OnAwake";
        yield return "OnDeath";
    }

    public IEnumerable<string> GetAnimationNames() => GetSoundNames();

    public void SetTarget(Transform? transform) => target = transform;

    public void SetTarget(Vector3 point)
    {
        target = null;
        targetPosition = point;
    }

    /// <summary>The position for this frame on the way to <paramref name="target"/>.</summary>
    public abstract Vector3 GetNewPosition(Vector3 target);

    /// <summary>What the effect does after its arrival, before its clip ends.</summary>
    public virtual IEnumerator Death()
    {
        yield break;
    }

    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        isComplete = false;
        target = null;
        targetPosition = default;
        startPosition = default;
        onReach = NoReach;
        onReachCoroutine = null;
    }

    /// <summary>A strike killed before it arrives no longer holds gravity.</summary>
    public override void OnKill()
    {
        ISlotContent.gravityLockers.Remove(this);
        base.OnKill();
    }

    /// <summary>Nor one whose object goes with its folder, unkilled.</summary>
    protected override void OnDestroy() => ISlotContent.gravityLockers.Remove(this);

    public IEnumerator Logic()
    {
        if (gravityLocker)
        {
            ISlotContent.gravityLockers.Add(this);
        }
        sound?.Play("OnAwake");
        animator?.Play("OnAwake");
        Release("OnAwake");
        startPosition = Transform.Position;
        while (true)
        {
            if (Alive(target))
            {
                targetPosition = target.Position;
            }
            var position = GetNewPosition(targetPosition);
            Transform.Position = position;
            if (Vector3.DistanceSquared(position, targetPosition) < ArrivedSquared)
            {
                break;
            }
            // A slight rise in flight; the next step starts from it (a rocket) or recomputes over it (a node).
            Transform.Position = position + (Vector3.UnitY * Time.DeltaTime);
            yield return null;
        }
        Release("OnDeath");
        sound?.Play("OnDeath");
        animator?.Play("OnDeath");
        onReach();
        if (onReachCoroutine is not null)
        {
            yield return StartRoutine(onReachCoroutine());
        }
        ISlotContent.gravityLockers.Remove(this);
        yield return StartRoutine(Death());
        while (animator is not null && animator.IsPlaying())
        {
            yield return null;
        }
        isComplete = true;
    }

    // A child left behind where the effect is now (its parent takes it) and switched on.
    private void Release(string child)
    {
        var part = Transform.Find(child);
        if (part is null)
        {
            return;
        }
        part.SetParent(Transform.Parent, true);
        part.SceneObject.SetActive(true);
    }
}
