using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The per-object routine that carries a chip or a block to the centre of its slot: it falls with acceleration,
/// bounces back from explosion pushes on a spring, and lands on arrival. Positions are local to the slot.
/// One is made per content and restarted (<see cref="Reset"/>) each time the content starts a life, so a chip the
/// pool hands out again falls without a new routine object. Every step yields null: it runs once per frame.
/// </summary>
internal sealed class FallingMotion : IEnumerator
{
    private const float RestEpsilon = 1e-10f;

    private readonly ISlotContent content;
    private readonly IFallingContent motion;
    private readonly bool isChip;
    private Phase phase;

    public FallingMotion(ISlotContent content, IFallingContent motion, bool isChip)
    {
        this.content = content;
        this.motion = motion;
        this.isChip = isChip;
    }

    // Where the next frame resumes.
    private enum Phase
    {
        Start,
        Idle,
        Falling,
        Arriving,
        Done,
    }

    public object? Current => null;

    /// <summary>Back to the first step, for the content's next life.</summary>
    public void Reset() => phase = Phase.Start;

    public bool MoveNext()
    {
        switch (phase)
        {
            case Phase.Start:
                // The routine starts inside the content's initialisation, before the content is placed in its slot;
                // the first idle check waits for the next frame so that a content being set up is not taken for an orphan.
                return Yield(Phase.Idle);
            case Phase.Idle:
                return Idle();
            case Phase.Falling:
                motion.falling = false;
                return Step();
            case Phase.Arriving:
                return Arrive();
            default:
                return false;
        }
    }

    // Once per frame until the content has a slot to fall in and the session plays.
    private bool Idle()
    {
        if (SessionInfo.current is not { isPlaying: true } || content.destroying)
        {
            return Yield(Phase.Idle);
        }
        var slot = content.slot;
        if (slot is null)
        {
            phase = Phase.Done;
            content.Kill();
            return false;
        }
        slot.GravityReaction();
        return Step();
    }

    // Repeated every frame until the content rests.
    private bool Step()
    {
        while (true)
        {
            var local = content.Transform.LocalPosition;
            if (local.LengthSquared() < RestEpsilon && motion.impuls.LengthSquared() < RestEpsilon)
            {
                if (motion.velocity == 0f)
                {
                    return Yield(Phase.Idle);
                }
                // A fall that ended on an axis snap at the centre: pass on when a slot below takes the content,
                // else land, so that every fall ends with exactly one landing.
                if (content.slot?.GravityReaction() == true)
                {
                    continue;
                }
                return Arrive();
            }
            motion.falling = true;
            if (content.destroying)
            {
                return Yield(Phase.Idle);
            }
            var dt = World.Current.Time.DeltaTime;
            if (motion.impuls.LengthSquared() < RestEpsilon)
            {
                if (Fall(content, motion, dt))
                {
                    return Arrive();
                }
            }
            else
            {
                Bounce(content, motion, dt);
            }
            if (isChip && World.Current.Time.TimeScale >= 99f)
            {
                motion.falling = false;
                continue;
            }
            return Yield(Phase.Falling);
        }
    }

    // The last stretch to the centre at the fall's speed, one step a frame, then the landing.
    private bool Arrive()
    {
        var local = content.Transform.LocalPosition;
        if (local.LengthSquared() >= RestEpsilon)
        {
            var step = motion.velocity * World.Current.Time.DeltaTime;
            var distance = local.Length();
            content.Transform.LocalPosition = step >= distance ? Vector3.Zero : local - (local / distance * step);
            return Yield(Phase.Arriving);
        }
        motion.falling = false;
        motion.velocity = 0f;
        if (content is IChip { _changeRenderersLayer: true } layered)
        {
            layered.RevertRenderersLayer();
        }
        if (motion.toLand)
        {
            motion.toLand = false;
            motion.OnLand();
        }
        return Yield(Phase.Idle);
    }

    private bool Yield(Phase next)
    {
        phase = next;
        return true;
    }

    /// <summary>One frame of falling; true when the content has no further slot to go to and should arrive.</summary>
    private static bool Fall(ISlotContent content, IFallingContent motion, float dt)
    {
        var settings = Project.main;
        var start = settings?.chip_start_velosity ?? 4f;
        var acceleration = settings?.chip_acceleration ?? 20f;
        var maxVelocity = settings?.chip_max_velocity ?? 17f;

        if (motion.velocity == 0f)
        {
            motion.velocity = start;
        }
        motion.velocity = Math.Min(motion.velocity + (acceleration * dt), maxVelocity);

        var transform = content.Transform;
        var local = transform.LocalPosition;
        local.Z = 0f;
        transform.LocalPosition = local;

        var slot = content.slot;
        if (slot is not null && local.LengthSquared() < dt)
        {
            if (!slot.GravityReaction())
            {
                return true;
            }
            // Passed on: the position is now relative to the next slot.
            local = transform.LocalPosition;
        }

        var direction = new Vector3(-MathF.Sign(local.X), -MathF.Sign(local.Y), -local.Z);
        if (direction.Length() > 1e-5f)
        {
            var moved = local + (Vector3.Normalize(direction) * motion.velocity * dt);
            if (MathF.Sign(moved.X) != MathF.Sign(local.X))
            {
                moved = new Vector3(0f, moved.Y, 0f);
            }
            if (MathF.Sign(moved.Y) != MathF.Sign(local.Y))
            {
                moved = new Vector3(moved.X, 0f, 0f);
            }
            transform.LocalPosition = moved;
        }
        return false;
    }

    /// <summary>One frame of an explosion push with a spring back to the slot's centre.</summary>
    private static void Bounce(ISlotContent content, IFallingContent motion, float dt)
    {
        var transform = content.Transform;
        var slotOffset = Project.main?.slot_offset ?? 0.7f;
        var slot = content.slot;
        if (slot is not null && transform.LocalPosition.LengthSquared() < slotOffset * 0.5f)
        {
            slot.GravityReaction();
        }
        var impuls = motion.impuls;
        if (impuls.LengthSquared() > 36f)
        {
            impuls = Vector3.Normalize(impuls) * 6f;
        }
        transform.Position += impuls * dt;
        var local = transform.LocalPosition;
        transform.LocalPosition = local - (local * dt);
        local = transform.LocalPosition;

        impuls -= impuls * dt;
        impuls += local * -90f * dt;
        impuls *= Math.Max(0f, 1f - (6f * dt));
        if (local.LengthSquared() < dt && impuls.LengthSquared() < 0.25f)
        {
            impuls = Vector3.Zero;
        }
        motion.impuls = impuls;
    }
}
