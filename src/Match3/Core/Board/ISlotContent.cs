using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// What can stand in a slot: chips, blocks and modifiers. The base owns the hit rule with layers and the destruction
/// routine with its events; a concrete content supplies its own <see cref="IDestroyable.Destroying"/> and rewards.
/// </summary>
public abstract class ISlotContent : ILiveContent, ISounded, IAnimated
{
    /// <summary>Short code of the content kind, set on the template.</summary>
    public string shortName = string.Empty;

    /// <summary>The match counter when a match made this content; -1 at creation.</summary>
    public int birthDate = -1;

    private Slot? _slot;

    public ContentAnimator? animator;
    public ContentSound? sound;

    /// <summary>Template of the effect shown when the content is destroyed.</summary>
    public IEffect? destroyingEffect;

    /// <summary>Template of the effect a layered content shows when it loses a layer.</summary>
    public IEffect? levelDownEffect;

    /// <summary>The hit that reached the content last.</summary>
    [NonSerialized]
    public HitContext? context;

    [NonSerialized]
    private bool _destroying;

    /// <summary>Set on the template: the content falls only into a directly neighbouring slot.</summary>
    protected bool _fallingToNear;

    private bool _isActive = true;

    /// <summary>Live objects whose destruction is in progress; while any is listed gravity stands still.</summary>
    public static readonly List<ILiveContent> gravityLockers = new(128); // room for a large cascade's breaks

    /// <summary>The slot the content stands in; none while it is not placed or once that slot is gone.</summary>
    public Slot? slot
    {
        get => Alive(_slot) ? _slot : null;
        set => _slot = value;
    }

    public bool FallingToNear => _fallingToNear;

    /// <summary>A content that is not active cannot be hit and does not shield modifiers.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>Placed in an active slot and active itself.</summary>
    public bool isActiveContent => slot is { isActiveSlot: true } && IsActive;

    public ILayered? layered => this as ILayered;

    public IDestroyable? destroyable => this as IDestroyable;

    public IColored? colored => this as IColored;

    public virtual bool destroying => _destroying;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
        animator?.Play("Awake");
        sound?.Play("Awake");
        // The destruction and the list that runs it are made with the content: its first break, mostly in a
        // cascade, then allocates nothing.
        PrepareDestruction();
    }

    /// <summary>
    /// Makes a destroyable content's destruction and routine list now: as it is made, or on a copy cloned ahead. A
    /// content whose own destroy step keeps an object makes it here too.
    /// </summary>
    internal virtual void PrepareDestruction()
    {
        if (this is IDestroyable)
        {
            _destruction ??= new Destruction(this);
            ReserveRoutines();
        }
    }

    public override void OnKill()
    {
        gravityLockers.Remove(this);
        base.OnKill();
    }

    /// <summary>The content's own state as a new clone of <paramref name="template"/> has it, in no slot.</summary>
    internal void ResetContent(ISlotContent template)
    {
        shortName = template.shortName;
        birthDate = template.birthDate;
        _slot = null;
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
        destroyingEffect = template.destroyingEffect;
        levelDownEffect = template.levelDownEffect;
        context = null;
        _destroying = false;
        _fallingToNear = template._fallingToNear;
        _isActive = template._isActive;
    }

    public virtual IEnumerable<string> GetSoundNames() => AuthoringNames(withPressed: false);

    public virtual IEnumerable<string> GetAnimationNames() => AuthoringNames(withPressed: true);

    public virtual void OnPress()
    {
        animator?.Play("Press");
        sound?.Play("Press");
    }

    public virtual void OnUnpress()
    {
        animator?.Play("Unpress");
        sound?.Play("Unpress");
    }

    public virtual void OnStartDestroying()
    {
    }

    public virtual void OnEndDestroying()
    {
    }

    /// <summary>
    /// Hits the content: a layered content loses a layer unless <paramref name="full"/>; a destroyable one whose
    /// layers are gone starts its destruction. Returns the reward.
    /// </summary>
    public virtual int Hit(HitContext? context, bool full)
    {
        if (!isActiveContent)
        {
            return 0;
        }
        var rule = SessionInfo.current?.rule;
        if (rule is not null && birthDate >= rule.matchDate)
        {
            return 0;
        }
        if (this is IDestroyable && destroying)
        {
            return 0;
        }
        this.context = context;
        if (this is ILayered layers && !full)
        {
            layers.Layer -= 1;
            if (layers.Layer >= 1)
            {
                layers.OnChangeLayer(layers.Layer);
                return layers.DestroyLayerReward;
            }
        }
        if (this is not IDestroyable target)
        {
            return 0;
        }
        // Never restarted while it runs: the destruction is one object, and a restart would cut the running one short
        // before its kill. The check above turns such a hit away already, as long as every override of destroying
        // includes this flag.
        if (!_destroying)
        {
            RunRoutine((_destruction ??= new Destruction(this)).Restart());
        }
        return target.destroyReward;
    }

    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>Writes the content's own state as attributes of its element of the saved session.</summary>
    public abstract void Serialize(XElement element);

    /// <summary>
    /// Reads a saved element into a content record. Called on the template, never on a live content: it must read
    /// only the element and write only the record.
    /// </summary>
    public abstract void Deserialize(XElement element, SlotContent info);

    /// <summary>Removes the content silently: no events, no reward, no detaching.</summary>
    public void Hide(bool destroy)
    {
        if (destroy)
        {
            PlayDestroyingEffect();
        }
        Kill();
    }

    public void PlayDestroyingEffect()
    {
        if (destroyingEffect is null)
        {
            return;
        }
        var effect = Korvel.GameCore.Content.Emit(destroyingEffect);
        effect.Transform.Position = Transform.Position;
        if (this is IColored paint)
        {
            effect.Repaint(paint.color);
        }
        OnCreateDestroyingEffect(effect);
        effect.Play();
    }

    /// <summary>Sets the colour of a coloured object and tints every colour component under it, inactive ones too.</summary>
    public static void Repaint(Component target, ItemColor color)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is not IColored paint)
        {
            return;
        }
        paint.color = color;
        SetSpriteColor.Tint(target.SceneObject, color);
    }

    /// <summary>Places the content in the slot with zero offset and unit scale and registers it there.</summary>
    public virtual void Setup(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Transform.SetParent(slot.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        this.slot = slot;
        slot.AttachContent(this);
    }

    /// <summary>
    /// The index of the picture for the current layer among <paramref name="count"/> pictures. A content set up
    /// without a "layer" value has layer 0; the index is clamped to the first picture and the fault is logged.
    /// </summary>
    protected int LayerPictureIndex(int count)
    {
        if (this is not ILayered layers || count <= 0)
        {
            return 0;
        }
        var index = layers.Layer - 1;
        if (index < 0 || index >= count)
        {
            Log.Error(Name + ": layer " + layers.Layer.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " has no picture; showing the nearest one.");
        }
        return Math.Clamp(index, 0, count - 1);
    }

    // A wait only carries its length, so every destruction yields the same one.
    private static readonly WaitSeconds EffectLead = new(0.05f);

    // The content's destruction routine, one object per content run again for each destruction (a kept chip dies
    // many times, and a cascade destroys dozens): the events, the effect, the content's own Destroying, the kill.
    [NonSerialized]
    private Destruction? _destruction;

    private sealed class Destruction(ISlotContent content) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public Destruction Restart()
        {
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var c = content;
            switch (step)
            {
                case 0:
                    if (c is not IDestroyable || c._destroying)
                    {
                        return Finish();
                    }
                    if (c.slot is { isPressed: true } pressed)
                    {
                        pressed.OnUnpress();
                    }
                    c._destroying = true;
                    Project.onChipCrush.Invoke();
                    c.OnStartDestroying();
                    return Yield(1, null);
                case 1:
                    Project.onSlotContentPrepareToDestroy.Invoke(c);
                    gravityLockers.Add(c);
                    c.PlayDestroyingEffect();
                    return Yield(2, EffectLead);
                case 2:
                    return Yield(3, ((IDestroyable)c).Destroying());
                case 3:
                    gravityLockers.Remove(c);
                    c.OnEndDestroying();
                    c.slot?.DetachContent(c);
                    Project.onSlotContentDestroyed.Invoke(c);
                    Project.onSomeContentDestroyed.Invoke();
                    Finish();
                    c.Kill();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool Yield(int next, object? value)
        {
            step = next;
            Current = value;
            return true;
        }

        private bool Finish()
        {
            step = -1;
            Current = null;
            return false;
        }
    }

    private IEnumerable<string> AuthoringNames(bool withPressed)
    {
        yield return "Awake";
        if (this is IChip)
        {
            yield return "Landing";
        }
        yield return "Flashing";
        if (this is IDestroyable)
        {
            yield return "Destroying";
            if (this is ILayered)
            {
                yield return "LayerDown";
            }
        }
        if (this is IColored paint && ItemColorUtils.IsColored(paint.color))
        {
            yield return "Unpress";
            yield return "Press";
            if (withPressed)
            {
                yield return "Pressed";
            }
        }
    }
}
