using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the overridden life-cycle methods in this order:
/// Awake (first activation), OnEnable, Start (before the first update), FixedUpdate, Update, LateUpdate,
/// OnDisable, OnDestroy. Components also host routines, which die with the object or its deactivation.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owner;
    internal bool awoken;
    internal bool started;
    internal bool running;
    internal int runIndex = -1;
    internal List<Routine>? routines;
    internal CallbackFlags callbacks = CallbackFlags.Unknown;
    internal bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    internal override World? OwnerWorld => owner?.world;

    /// <summary>The world of the object, or the current world for templates.</summary>
    protected World World => owner?.world ?? World.Current;

    /// <summary>Frame time of the world this component runs in.</summary>
    protected GameTime Time => World.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed)
            {
                return;
            }

            enabled = value;
            var world = owner?.world;
            if (world == null || owner == null || !owner.IsRunning)
            {
                return;
            }

            if (value)
            {
                world.Activate(this);
            }
            else
            {
                world.Disable(this);
            }
        }
    }

    /// <summary>Whether the interface layout reads this kind of component, so enabling or disabling one changes it.</summary>
    internal virtual bool AffectsLayout => false;

    /// <summary>What the draw list's walk does with this kind of component.</summary>
    internal virtual DrawRole DrawRole => DrawRole.None;

    /// <summary>
    /// Runs on a clone once every part of its tree has its fields copied, before the tree is placed or woken: a
    /// part sizes here the storage its copied settings call for, so that playing the clone later grows none.
    /// </summary>
    internal virtual void Copied()
    {
    }

    /// <summary>Enabled, on an active live object, and past OnEnable.</summary>
    public bool IsActiveAndEnabled => running;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine on this component. It runs at once, inside this call, up to its first yield;
    /// then the frame loop resumes it. Starting on an inactive object logs a warning and returns a finished routine.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = owner?.world;
        if (world == null || owner == null || !owner.IsRunning)
        {
            Log.Warning($"Routine not started: \"{Name}\" is inactive or not in a world");
            return Routine.Finished;
        }

        return world.Routines.Start(this, routine);
    }

    /// <summary>
    /// Makes the list that holds this part's routines now rather than at its first routine, with room for
    /// <paramref name="capacity"/> at once: for a copy cloned ahead of use, so that putting it to work allocates nothing.
    /// </summary>
    public void ReserveRoutines(int capacity = 2) => routines ??= new List<Routine>(capacity);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, for a caller that neither waits on nor stops it by its
    /// handle: none is given, so the scheduler keeps the record once the routine ends and uses it for a later one,
    /// and a routine started every frame or for every chip costs no new record.
    /// </summary>
    public void RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = owner?.world;
        if (world == null || owner == null || !owner.IsRunning)
        {
            Log.Warning($"Routine not started: \"{Name}\" is inactive or not in a world");
            return;
        }

        world.Routines.StartUnheld(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.host == this)
        {
            owner?.world?.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => owner?.world?.Routines.StopAll(this);

    /// <summary>
    /// Lets a part of a kept object start again: its Start runs before the first update after it is next enabled, as
    /// a new part's does. For a pool that hands out a finished object whose parts act on Start; a part still enabled
    /// keeps its start.
    /// </summary>
    public void StartAgain()
    {
        if (!running)
        {
            started = false;
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
