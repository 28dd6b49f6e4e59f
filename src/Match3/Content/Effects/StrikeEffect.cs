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

    /// <summary>
    /// The flight: it holds gravity (when it locks it), leaves its start, follows the target each frame until it is
    /// there, calls back, runs and waits for the arrival routine and <see cref="Death"/>, then for its clip, and is
    /// complete. One object per strike, run again by each flight of a kept one.
    /// </summary>
    public IEnumerator Logic() => (_flight ??= new Flight(this)).Restart();

    [NonSerialized]
    private Flight? _flight;

    protected internal override void PrepareFirstLife() => _flight ??= new Flight(this);

    private sealed class Flight(StrikeEffect strike) : IEnumerator
    {
        private readonly Ending arrival = new();
        private readonly Ending death = new();
        private int step;

        public object? Current { get; private set; }

        public Flight Restart()
        {
            step = 0;
            Current = null;
            arrival.Clear();
            death.Clear();
            return this;
        }

        public void Reset() => throw new NotSupportedException();

        public bool MoveNext()
        {
            var s = strike;
            switch (step)
            {
                case 0:
                    if (s.gravityLocker)
                    {
                        ISlotContent.gravityLockers.Add(s);
                    }
                    s.sound?.Play("OnAwake");
                    s.animator?.Play("OnAwake");
                    s.Release("OnAwake");
                    s.startPosition = s.Transform.Position;
                    step = 1;
                    goto case 1;
                case 1:
                    if (Alive(s.target))
                    {
                        s.targetPosition = s.target.Position;
                    }
                    var position = s.GetNewPosition(s.targetPosition);
                    s.Transform.Position = position;
                    if (Vector3.DistanceSquared(position, s.targetPosition) >= ArrivedSquared)
                    {
                        // A slight rise in flight; the next step starts from it (a rocket) or recomputes over it (a node).
                        s.Transform.Position = position + (Vector3.UnitY * s.Time.DeltaTime);
                        return Yield(null);
                    }
                    s.Release("OnDeath");
                    s.sound?.Play("OnDeath");
                    s.animator?.Play("OnDeath");
                    s.onReach();
                    step = 2;
                    if (s.onReachCoroutine is not null)
                    {
                        // Run and waited for as the death below is, without a handle made for each arrival.
                        s.RunRoutine(arrival.Track(s.onReachCoroutine()));
                        if (!arrival.Ended)
                        {
                            return Yield(arrival);
                        }
                    }
                    goto case 2;
                case 2:
                    ISlotContent.gravityLockers.Remove(s);
                    step = 3;
                    // Run as a routine of its own and waited for, as a started routine would be, without a handle made.
                    s.RunRoutine(death.Track(s.Death()));
                    if (!death.Ended)
                    {
                        return Yield(death);
                    }
                    goto case 3;
                case 3:
                    if (s.animator is not null && s.animator.IsPlaying())
                    {
                        return Yield(null);
                    }
                    s.isComplete = true;
                    step = 4;
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        private bool Yield(object? value)
        {
            Current = value;
            return true;
        }
    }

    // The wait for a routine run on its own: over once the routine's steps run out or one of them throws.
    private sealed class Ending : CustomWait
    {
        private readonly Steps steps;

        public Ending() => steps = new Steps(this);

        public bool Ended { get; private set; }

        public override bool KeepWaiting => !Ended;

        /// <summary>The routine to run, wrapped so that its end is seen here.</summary>
        public IEnumerator Track(IEnumerator routine)
        {
            Ended = false;
            return steps.Of(routine);
        }

        /// <summary>Back to no routine tracked, as a new one.</summary>
        public void Clear()
        {
            Ended = false;
            steps.Of(null);
        }

        private sealed class Steps(Ending ending) : IEnumerator
        {
            private IEnumerator? inner;

            public object? Current => inner?.Current;

            public Steps Of(IEnumerator? routine)
            {
                inner = routine;
                return this;
            }

            public bool MoveNext()
            {
                try
                {
                    if (inner is not null && inner.MoveNext())
                    {
                        return true;
                    }
                }
                catch
                {
                    End();
                    throw;
                }
                End();
                return false;
            }

            public void Reset() => throw new NotSupportedException();

            private void End()
            {
                ending.Ended = true;
                inner = null;
            }
        }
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
