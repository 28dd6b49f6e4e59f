using System.Buffers;

namespace Engine;

/// <summary>
/// The scene and its frame loop. One <see cref="Step"/> runs, in this order:
/// 1. time advances (frame count, scaled and unscaled delta);
/// 2. <see cref="EarlyUpdate"/> (input backends fill the frame's input here);
/// 3. Start of every component enabled since the last frame;
/// 4. fixed steps (capped), each: FixedUpdate, then fixed-step routines and tasks;
/// 5. Update, then tweens;
/// 6. routines waiting for a frame, a time, a condition or another routine;
/// 7. tasks: frame, time and condition waits, then every posted continuation;
/// 8. LateUpdate, then <see cref="LateFrame"/>;
/// 9. end-of-frame routines and tasks;
/// 10. timed destroys that ran out, then every deferred destroy of the frame.
/// Nothing reads a clock of its own, so the same inputs give the same frames.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;

    private readonly List<SceneObject> roots = new(64);
    private readonly List<Component?> running = new(256);
    private readonly List<Component> pendingStart = new(64);
    private readonly List<EngineObject> pendingDestroy = new(32);
    private readonly List<(EngineObject Obj, float At)> timedDestroy = new();
    private readonly IClock? clock;
    private SynchronizationContext? previousContext;
    private float fixedAccumulator;
    private bool runningHoles;
    private bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        clock = options.Clock;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Random = new EngineRandom(options.Seed);
        Types = options.Types ?? TypeCatalogue.Empty;
        SortingLayerNames = options.SortingLayers is { Count: > 0 } layers ? [.. layers] : null;
        ApplicationId = options.ApplicationId;
        DataFolder = options.DataFolder is { } folder ? Path.GetFullPath(folder) : null;
        Preferences = options.Preferences;
        ResourcesRoot = options.ResourcesRoot is { } content ? Path.GetFullPath(content) : null;
        TextMeasurer = options.TextMeasurer;
        FlushWrites = options.FlushWrites;
        Audio = new WorldAudio();
        Routines = new RoutineScheduler(Time);
        Tasks = new FrameTasks(Time);
        Context = new FrameSynchronizationContext();
        Screen = new Screen();
        Input = new Input();
        EarlyUpdate.Add(Input.BeginFrame);
        Interface = new InterfaceSystem(this);
        Graphics = new Graphics(this);
        Tweens = new TweenManager(Time);
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        current = this;
    }

    /// <summary>The world that framework code without a scene reference works in (the one created last).</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world exists: create a World first");

    public static World? CurrentOrNull => current;

    public GameTime Time { get; }

    /// <summary>The host's real clock; null in a headless world, whose frames take no real time.</summary>
    public IClock? Clock => clock;

    public EngineRandom Random { get; }

    /// <summary>Sound effects through the host's device, which the host sets on <see cref="WorldAudio.Output"/>.</summary>
    public WorldAudio Audio { get; }

    // What the host gave this world in place of the process-wide defaults (see WorldOptions); the static entry
    // points (SortingLayer, Platform.ApplicationId, DataFolder, Preferences, Resources, TextMetrics, AtomicFile) read these
    // while the world is current, so they go with it when it is disposed.
    internal string[]? SortingLayerNames { get; }

    internal string? ApplicationId { get; }

    internal string? DataFolder { get; }

    internal PreferenceStore? Preferences { get; }

    internal string? ResourcesRoot { get; }

    internal ITextMeasurer? TextMeasurer { get; }

    internal bool FlushWrites { get; }

    /// <summary>The types the registries of this world's scenes discover their classes in.</summary>
    public TypeCatalogue Types { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Makes room in the list of parts that update for this many more, for a scene about to wake many at once.</summary>
    public void ReserveRunning(int more) => running.EnsureCapacity(running.Count + more);

    public FrameTasks Tasks { get; }

    public FrameSynchronizationContext Context { get; }

    /// <summary>The window's size and safe area, set by the backend.</summary>
    public Screen Screen { get; }

    /// <summary>This frame's pointer, keys and typed text, filled by the backend or a test.</summary>
    public Input Input { get; }

    /// <summary>Canvas layout and interface pointer events (run at the start of each frame, after input).</summary>
    public InterfaceSystem Interface { get; }

    /// <summary>The frame's draw list, built at <see cref="LateFrame"/>.</summary>
    public Graphics Graphics { get; }

    /// <summary>Running tweens, advanced right after Update.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Runs after time advances and before any component callback: input is read here.</summary>
    public GuardedEvent EarlyUpdate { get; } = new();

    /// <summary>Runs after LateUpdate: the place to build the frame's draw list.</summary>
    public GuardedEvent LateFrame { get; } = new();

    /// <summary>Raised when the application gains or loses focus, after the components heard it.</summary>
    public GuardedEvent<bool> FocusChanged { get; } = new();

    /// <summary>Raised once when the application quits, after the components heard it.</summary>
    public GuardedEvent Quitting { get; } = new();

    public bool HasQuit { get; private set; }

    /// <summary>Root objects of the scene, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The roots as their list, for the frame's walks: a foreach over it boxes no enumerator.</summary>
    internal List<SceneObject> RootList => roots;

    /// <summary>Makes this world the ambient one for framework statics and installs its synchronisation context.</summary>
    public void MakeCurrent()
    {
        current = this;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>
    /// Hands this world to the calling thread, for a world built on a worker (a window host builds its first screen
    /// while the window opens): the thread becomes the one its context calls main, gets the context installed, and
    /// has its own context back when the world is disposed. The building thread must not touch the world afterwards.
    /// </summary>
    public void MoveToCurrentThread()
    {
        var ambient = SynchronizationContext.Current;
        if (!ReferenceEquals(ambient, Context))
        {
            previousContext = ambient;
        }

        Context.BindToCurrentThread();
        MakeCurrent();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (see the class comment for the order).</summary>
    public void Step(float unscaledDelta)
    {
        if (disposed)
        {
            throw new ObjectDisposedException(nameof(World));
        }

        MakeCurrent();
        Time.BeginFrame(unscaledDelta, clock?.Seconds);
        EarlyUpdate.Invoke();
        RunStarts();
        RunFixedSteps();
        RunCallbacks(CallbackFlags.Update);
        Tweens.Update();
        Routines.RunFrame();
        Tasks.RunFrame();
        Context.Pump();
        RunCallbacks(CallbackFlags.LateUpdate);
        LateFrame.Invoke();
        Routines.RunEndOfFrame();
        Tasks.RunEndOfFrame();
        RunDestroys();
        Routines.Compact();
        CompactRunning();
    }

    private void RunStarts()
    {
        // Components started here may enable others; those start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.running && !c.started && !c.destroyed)
            {
                c.started = true;
                Call(c, LifeCycle.Start);
            }
        }

        pendingStart.Clear();
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        fixedAccumulator += Time.ScaledDelta;
        int max = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        int steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (fixedAccumulator >= step && steps < max)
            {
                fixedAccumulator -= step;
                steps++;
                RunCallbacks(CallbackFlags.FixedUpdate);
                Routines.RunFixedStep();
                Tasks.RunFixedStep();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }

        if (steps == max)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, step); // drop what a long hitch left over
        }
    }

    private void RunCallbacks(CallbackFlags which)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c == null || (c.callbacks & which) == 0 || !c.started)
            {
                continue;
            }

            try
            {
                switch (which)
                {
                    case CallbackFlags.Update:
                        c.Update();
                        break;
                    case CallbackFlags.LateUpdate:
                        c.LateUpdate();
                        break;
                    default:
                        c.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Delivers focus to every live component, then <see cref="FocusChanged"/>.</summary>
    public void SetFocus(bool focused)
    {
        Broadcast(c => c.OnApplicationFocus(focused));
        FocusChanged.Invoke(focused);
    }

    public void SetPaused(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>Tells every live component and <see cref="Quitting"/> that the application quits; once.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Broadcast(c => c.OnApplicationQuit());
        Quitting.Invoke();
    }

    private void Broadcast(Action<Component> call)
    {
        foreach (var c in AllComponents(includeInactive: false))
        {
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private List<Component> AllComponents(bool includeInactive)
    {
        var list = new List<Component>();
        foreach (var root in roots.ToArray())
        {
            list.AddRange(root.GetComponentsInChildren<Component>(includeInactive));
        }

        return list;
    }

    /// <summary>Destroys every root object that is not persistent (at the end of the frame).</summary>
    public void ClearScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.persistent)
            {
                EngineObject.Destroy(root);
            }
        }
    }

    /// <summary>The first active object with this name, searched depth first from the roots; null when none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, o => o.Name == name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, o => o.Tag == tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in roots)
        {
            root.Walk(o =>
            {
                if (o.Tag == tag && o.ActiveInHierarchy && !o.destroyed)
                {
                    list.Add(o);
                }
            });
        }

        return list;
    }

    /// <summary>Every component of the kind on live objects (active ones unless asked otherwise).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The same search appended to a list the caller keeps, for a look made on every tap or pick.</summary>
    internal void FindObjectsOfType<T>(List<T> into, bool includeInactive)
        where T : class
    {
        foreach (var root in roots)
        {
            // An active root, searched as its own GetComponentsInChildren would.
            if (includeInactive || (root.ActiveSelf && root.ActiveInHierarchy))
            {
                root.CollectInChildren(into, includeInactive);
            }
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveSelf || obj.destroyed)
        {
            return null;
        }

        if (match(obj))
        {
            return obj;
        }

        foreach (var child in obj.Transform.children)
        {
            var found = FindIn(child.SceneObject, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!obj.inRoots)
        {
            obj.inRoots = true;
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (obj.inRoots)
        {
            obj.inRoots = false;
            roots.Remove(obj);
        }
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (roots.Remove(obj))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        }
    }

    /// <summary>Awakes (once) and enables a component whose object runs.</summary>
    private enum LifeCycle
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    // A life-cycle call guarded as Guard.Run guards one, without a delegate made for each: every object made or
    // destroyed runs several of these per component.
    private static void Call(Component c, LifeCycle step)
    {
        try
        {
            switch (step)
            {
                case LifeCycle.Awake:
                    c.Awake();
                    break;
                case LifeCycle.OnEnable:
                    c.OnEnable();
                    break;
                case LifeCycle.Start:
                    c.Start();
                    break;
                case LifeCycle.OnDisable:
                    c.OnDisable();
                    break;
                case LifeCycle.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, LifeCycle.Awake);
            if (c.destroyed || c.owner == null || !c.owner.IsRunning)
            {
                return; // Awake destroyed or deactivated it
            }
        }

        if (!c.Enabled || c.running)
        {
            return;
        }

        c.running = true;
        if (c.AffectsLayout)
        {
            Interface.MarkLayoutChanged();
        }

        if (c.callbacks == CallbackFlags.Unknown)
        {
            c.callbacks = CallbackScan.Of(c.GetType());
        }

        if (c.callbacks != CallbackFlags.None)
        {
            c.runIndex = running.Count;
            running.Add(c);
        }

        Call(c, LifeCycle.OnEnable);
        if (!c.started)
        {
            pendingStart.Add(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.running)
        {
            return;
        }

        c.running = false;
        if (c.AffectsLayout)
        {
            Interface.MarkLayoutChanged();
        }

        if (c.runIndex >= 0)
        {
            running[c.runIndex] = null;
            c.runIndex = -1;
            runningHoles = true;
        }

        Call(c, LifeCycle.OnDisable);
    }

    /// <summary>Runs enable or disable for the subtree whose active-in-hierarchy state just changed.</summary>
    internal void OnActiveChanged(SceneObject root, bool active) => RunTree(root, active);

    // Going active, a component is enabled while its object still runs (a call before it may have deactivated the
    // object); going inactive, each one's routines stop and it is disabled. The walk reads copies of an object's
    // components and children, as a call may add or remove some; the copies are rented, since every chip made and
    // destroyed walks its tree.
    private void RunTree(SceneObject obj, bool active)
    {
        if (active && !obj.IsRunning)
        {
            return;
        }

        var components = Rent(obj.components, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (!active)
                {
                    Routines.StopAll(c);
                    Disable(c);
                }
                else if (!c.destroyed && obj.IsRunning)
                {
                    Activate(c);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        var children = Rent(obj.Transform.children, out count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (children[i].SceneObject.ActiveSelf)
                {
                    RunTree(children[i].SceneObject, active);
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    private static T[] Rent<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private void CompactRunning()
    {
        if (!runningHoles)
        {
            return;
        }

        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (c != null)
            {
                c.runIndex = w;
                running[w++] = c;
            }
        }

        running.RemoveRange(w, running.Count - w);
        runningHoles = false;
    }

    internal void QueueDestroy(EngineObject obj)
    {
        obj.destroyPending = true;
        pendingDestroy.Add(obj);
    }

    internal void QueueDestroy(EngineObject obj, float delay) => timedDestroy.Add((obj, Time.Time + delay));

    private void RunDestroys()
    {
        if (timedDestroy.Count > 0)
        {
            for (int i = timedDestroy.Count - 1; i >= 0; i--)
            {
                var (obj, at) = timedDestroy[i];
                if (Time.Time >= at || !EngineObject.Alive(obj))
                {
                    timedDestroy.RemoveAt(i);
                    EngineObject.Destroy(obj);
                }
            }
        }

        // Destroy callbacks may destroy more; those go in this same frame.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            EngineObject.DestroyImmediate(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
    }

    /// <summary>Destroys an object and its children now: disables everything, then OnDestroy, then detaches.</summary>
    internal static void DestroyTree(SceneObject root)
    {
        // A destroy callback may destroy another tree from inside this one, so each call takes its own list.
        var lists = treeLists ??= new Stack<List<SceneObject>>();
        var all = lists.Count > 0 ? lists.Pop() : [];
        try
        {
            DestroyTree(root, all);
        }
        finally
        {
            all.Clear();
            lists.Push(all);
        }
    }

    // Lists for DestroyTree, reused: one per level of destroys nested in destroy callbacks; per thread, since each
    // world runs on the thread that steps it.
    [ThreadStatic]
    private static Stack<List<SceneObject>>? treeLists;

    private static void DestroyTree(SceneObject root, List<SceneObject> all)
    {
        root.Collect(all);
        var world = root.world;
        foreach (var obj in all)
        {
            foreach (var c in obj.components)
            {
                world?.Routines.StopAll(c);
                world?.Disable(c);
            }
        }

        foreach (var obj in all)
        {
            foreach (var c in obj.components)
            {
                if (c.awoken && !c.destroyed)
                {
                    Call(c, LifeCycle.OnDestroy);
                }

                c.destroyed = true;
            }

            obj.destroyed = true;
            obj.Transform.destroyed = true;
        }

        root.Transform.DetachForDestroy();
    }

    /// <summary>
    /// Brings a tree destroyed whole back as a new root of its world: the same objects, alive and enabled again,
    /// without waking or starting a second time. What the world still held for it from before (tweens on its
    /// parts, timed destroys) is dropped, so nothing of its first life reaches the second; its routines were
    /// stopped by the destroy. The parts' own state is the caller's to reset. False, and nothing done, unless the
    /// root was destroyed as a root of a world that still runs.
    /// </summary>
    internal static bool Revive(SceneObject root, SceneObject? template)
    {
        var world = root.world;
        if (!root.destroyed || world == null || world.disposed || root.Transform.Parent != null || root.inRoots
            || (template != null && !SameShape(template, root)))
        {
            return false;
        }

        if (template != null)
        {
            AsTemplate(template, root);
        }

        var lists = treeLists ??= new Stack<List<SceneObject>>();
        var all = lists.Count > 0 ? lists.Pop() : [];
        try
        {
            root.Collect(all);
            foreach (var obj in all)
            {
                obj.destroyed = false;
                obj.destroyPending = false;
                obj.Transform.destroyed = false;
                obj.Transform.destroyPending = false;
                foreach (var c in obj.components)
                {
                    c.destroyed = false;
                    c.destroyPending = false;
                }
            }

            world.Tweens.KillOn(all);
            for (int i = world.timedDestroy.Count - 1; i >= 0; i--)
            {
                if (InTree(world.timedDestroy[i].Obj, all))
                {
                    world.timedDestroy.RemoveAt(i);
                }
            }
        }
        finally
        {
            all.Clear();
            lists.Push(all);
        }

        Place(root, null, false);
        return true;
    }

    private static bool SameShape(SceneObject template, SceneObject obj)
    {
        if (template.Transform.children.Count != obj.Transform.children.Count)
        {
            return false;
        }

        for (int i = 0; i < template.Transform.children.Count; i++)
        {
            if (!SameShape(template.Transform.children[i].SceneObject, obj.Transform.children[i].SceneObject))
            {
                return false;
            }
        }

        return true;
    }

    // Activity, tag, local place and each part's switch as the template's node has them; a part the template lacks
    // (added at run time) keeps its own switch.
    private static void AsTemplate(SceneObject template, SceneObject obj)
    {
        obj.activeSelf = template.activeSelf;
        obj.Tag = template.Tag;
        var from = template.Transform;
        var to = obj.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        foreach (var c in obj.components)
        {
            if (Counterpart(template, c) is { } original)
            {
                c.enabled = original.enabled;
            }
        }

        for (int i = 0; i < from.children.Count; i++)
        {
            AsTemplate(from.children[i].SceneObject, to.children[i].SceneObject);
        }
    }

    /// <summary>The template's part of the same type as <paramref name="part"/> and in the same place among the parts of that type; none for a part added at run time.</summary>
    internal static Component? Counterpart(SceneObject template, Component part)
    {
        var type = part.GetType();
        int n = 0;
        foreach (var c in part.owner!.components)
        {
            if (ReferenceEquals(c, part))
            {
                break;
            }

            if (c.GetType() == type)
            {
                n++;
            }
        }

        foreach (var c in template.components)
        {
            if (c.GetType() == type && n-- == 0)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Whether the object is one of the listed scene objects, or their transform or part.</summary>
    internal static bool InTree(object? obj, List<SceneObject> tree) => obj switch
    {
        SceneObject o => tree.Contains(o),
        Transform t => tree.Contains(t.SceneObject),
        Component c => c.owner != null && tree.Contains(c.owner),
        _ => false,
    };

    internal static void DestroyComponent(Component c)
    {
        var world = c.owner?.world;
        world?.Routines.StopAll(c);
        world?.Disable(c);
        if (c.awoken)
        {
            Call(c, LifeCycle.OnDestroy);
        }

        c.destroyed = true;
        c.owner?.components.Remove(c);
    }

    /// <summary>Attaches a fresh clone to its parent (or the roots) and runs its life cycle.</summary>
    internal static void Place(SceneObject clone, Transform? parent, bool worldPositionStays)
    {
        if (clone.Transform.Parent != parent || (parent == null && clone.world != null && !clone.inRoots))
        {
            if (worldPositionStays && clone.Transform.Parent != parent)
            {
                var pos = clone.Transform.Position;
                var rot = clone.Transform.Rotation;
                clone.Transform.SetParentRaw(parent);
                clone.Transform.Position = pos;
                clone.Transform.Rotation = rot;
            }
            else
            {
                clone.Transform.SetParentRaw(parent);
            }
        }

        clone.world?.RunTree(clone, active: true);
    }

    /// <summary>
    /// Destroys every root (persistent ones too, their destroy callbacks run with this world ambient), so no camera
    /// or object outlives the world; then leaves the ambient slot and restores the thread's previous
    /// synchronisation context.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        var ambient = current;
        current = this;
        foreach (var root in roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        current = ambient;
        disposed = true;
        if (current == this)
        {
            current = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }
}
