using System.Numerics;
using Engine;

/// <summary>A chip: one per slot; chips fall and match.</summary>
public abstract class IChip : FallingSlotContent
{
    /// <summary>Chips marked busy; nothing in the board model reads it.</summary>
    public static readonly List<IChip> busyList = [];

    public bool move;

    /// <summary>The sprites were moved to another sorting layer.</summary>
    [NonSerialized]
    public bool _changeRenderersLayer;

    // The sprites moved by the first ChangeRenderersLayer of a life and their own layers then; empty until that call.
    // The lists stay with the object from life to life, so a chip handed out again records into them anew.
    [NonSerialized]
    private readonly List<SpriteRenderer> _renderers = [];

    [NonSerialized]
    private readonly List<int> _defaultRenderersID = [];

    [NonSerialized]
    private int _generation;

    /// <summary>Set while the chip pool holds the dead chip, so a second kill does not keep it twice.</summary>
    [NonSerialized]
    internal bool _pooled;

    /// <summary>How many lives the object had before this one: 0 for a new clone, one more each time the pool hands it out again.</summary>
    public int Generation => _generation;

    /// <summary>The rule of the session the chip was made or handed out in; the pool keeps only chips that die in it.</summary>
    [NonSerialized]
    internal LevelRule? _bornIn;

    public override void Initialize()
    {
        base.Initialize();
        _bornIn = SessionInfo.current?.rule;
        StartFalling(isChip: true);
    }

    public void AddImpuls(Vector3 vector) => impuls += vector;

    /// <summary>Pushes the active chips around a point away from it, less the farther they are.</summary>
    public static void Explode(Vector3 center, float radius, float force)
    {
        var multiplier = Project.main?.explosion_multiplier ?? 1f;
        // Walked in place rather than copied: a line bomb pushes once per cell of every step.
        var live = all;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not IChip { isActiveContent: true } chip)
            {
                continue;
            }
            var slot = chip.slot;
            if (slot is null || slot.block is not null || chip is UndeadBlocker)
            {
                continue;
            }
            var offset = chip.Transform.Position - center;
            var d = offset.Length();
            if (d > radius)
            {
                continue;
            }
            var falloff = (radius - d) / radius;
            var push = offset * multiplier * force * falloff * falloff;
            push.Z = 0f;
            chip.impuls += push;
        }
    }

    /// <summary>The swap rule's move hint; the rule ends it with <see cref="StopFlashing"/> once the level stops waiting.</summary>
    public void Flashing()
    {
        animator?.Play("Flashing");
        sound?.Play("Flashing");
    }

    /// <summary>Lets the hint's pulse finish its cycle and stop.</summary>
    public void StopFlashing() => animator?.Complete("Flashing", this);

    /// <summary>Back to the state of a new clone of <paramref name="template"/>, as the next of its lives.</summary>
    internal virtual void ResetForReuse(IChip template)
    {
        _generation++;
        _pooled = false;
        move = template.move;
        _changeRenderersLayer = false;
        _renderers.Clear();
        _defaultRenderersID.Clear();
        ResetMotion(template);
        ResetContent(template);
    }

    /// <summary>Room in the lists of <see cref="ChangeRenderersLayer"/> for every sprite of the chip, made ahead of its first call.</summary>
    internal void ReserveRenderers()
    {
        if (_renderers.Count > 0)
        {
            return;
        }
        SceneObject.GetComponentsInChildren(_renderers, true);
        _defaultRenderersID.EnsureCapacity(_renderers.Count);
        _renderers.Clear();
    }

    /// <summary>Moves every sprite of the chip to the named sorting layer; the first call records their own layers.</summary>
    public void ChangeRenderersLayer(string layerName)
    {
        if (_renderers.Count == 0)
        {
            SceneObject.GetComponentsInChildren(_renderers, true);
            foreach (var renderer in _renderers)
            {
                _defaultRenderersID.Add(renderer.SortingLayerID);
            }
        }
        foreach (var renderer in _renderers)
        {
            if (Alive(renderer))
            {
                renderer.SortingLayerName = layerName;
            }
        }
        _changeRenderersLayer = true;
    }

    /// <summary>Restores each recorded sprite's own layer, skipping sprites that are gone.</summary>
    public void RevertRenderersLayer()
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (Alive(_renderers[i]))
            {
                _renderers[i].SortingLayerID = _defaultRenderersID[i];
            }
        }
        _changeRenderersLayer = false;
    }

    public void HideRenderers() => SetRenderersEnabled(false);

    public void ShowRenderers() => SetRenderersEnabled(true);

    /// <summary>Clears the chip of its slot, if it has one.</summary>
    public void ParentRemove()
    {
        var holder = slot;
        if (holder is not null)
        {
            holder.chip = null;
        }
    }

    private void SetRenderersEnabled(bool enabled) => SetRenderersEnabled(Transform, enabled);

    // Every kind (chip faces are drawn meshes), walked in place: a cover shows its chip again as it breaks, mid-cascade.
    private static void SetRenderersEnabled(Transform node, bool enabled)
    {
        var parts = node.SceneObject.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is Renderer renderer)
            {
                renderer.Enabled = enabled;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            SetRenderersEnabled(node.GetChild(i), enabled);
        }
    }
}
