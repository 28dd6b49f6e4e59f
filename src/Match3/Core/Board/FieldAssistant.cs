using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Turns the current session's design into a live board (renderer, slots, contents, big objects, content settings,
/// level extensions), removes it at the end of a level, and places new content into slots during play.
/// </summary>
public sealed class FieldAssistant : ComponentAssistant<FieldAssistant>
{
    /// <summary>The slot spacing when the scene has no settings object (the settings object's own default).</summary>
    public const float DefaultSlotOffset = 0.7f;

    // A shipped level's cascades have had up to some 8 live contents and updating parts per cell, and 3 children of
    // the board's folder.
    private const int LiveContentsPerCell = 8;
    private const int FolderChildrenPerCell = 4;

    /// <summary>Root node of the board; none while no board exists.</summary>
    public SceneObject? sceneFolder;

    /// <summary>Set once a board has been built; it stays set after the board is removed.</summary>
    public bool FieldCreated;

    /// <summary>Raised when a board is complete.</summary>
    public readonly GuardedEvent OnFieldCreated = new();

    /// <summary>Raised for every content placed by <see cref="CreateNewContent"/>.</summary>
    public readonly GuardedEvent<ISlotContent> OnContentGenerate = new();

    /// <summary>Builds the board of the current session.</summary>
    /// <exception cref="InvalidOperationException">No session, or the catalogue has no slot template.</exception>
    public void CreateField()
    {
        var session = SessionInfo.current ?? throw new InvalidOperationException("No current session to build a field for.");
        var design = session.design;
        sceneFolder = new SceneObject("SceneFolder");

        if (session.rule?.slotRenderer is { } rendererTemplate)
        {
            var renderer = Content.Emit(rendererTemplate);
            renderer.Transform.SetParent(sceneFolder.Transform, false);
            ResetLocal(renderer.Transform);
            renderer.Rebuild(design.slots.ConvertAll(s => s.position));
        }

        Slot.all.Clear();
        var templates = new Dictionary<string, ISlotContent>(StringComparer.Ordinal);
        foreach (var template in Content.GetPrefabList<ISlotContent>())
        {
            templates.TryAdd(template.Name, template);
        }
        var slotTemplate = Content.GetPrefab<Slot>() ?? throw new InvalidOperationException("Slot prefab is missing");
        var offset = Project.main?.slot_offset ?? DefaultSlotOffset;

        foreach (var settings in design.slots)
        {
            var slot = Content.Emit(slotTemplate);
            var p = settings.position;
            slot.Transform.SetParent(sceneFolder.Transform, false);
            slot.Transform.Position = new Vector3((p.x + 0.5f) * offset, (p.y + 0.5f) * offset, 0f);
            slot.Name = "Slot_" + Format(p.x) + "x" + Format(p.y);
            slot.position = p;
            // Its highlight blinks as a routine of its own (a bomb's first blast), mostly in a cascade.
            slot.ReserveRoutines();
            Slot.all[p] = slot;
            foreach (var entry in settings.content)
            {
                if (templates.TryGetValue(entry.name, out var template))
                {
                    Content.Emit(template).Setup(slot);
                }
            }
        }

        SetupSlotsZOrder();
        Slot.InitializeAll();
        // A cascade starts a routine for each break, burst and flight: the board's largest would make their records.
        World.Current.Routines.FillSpare();
        // Its bursts and flights are live contents, parts that update and children of the board's folder at once:
        // room for as many as a board has had is made with it.
        var cells = design.slots.Count;
        ILiveContent.all.EnsureCapacity(ILiveContent.all.Count + (LiveContentsPerCell * cells));
        World.Current.ReserveRunning(LiveContentsPerCell * cells);
        sceneFolder.Transform.ReserveChildren(FolderChildrenPerCell * cells);
        // The board's chips come back from the chip pool as new chips later, and a generator lifts every new chip.
        foreach (var content in ILiveContent.all)
        {
            (content as IChip)?.ReserveRenderers();
        }

        foreach (var big in design.bigObjects)
        {
            if (big.content is not null && templates.TryGetValue(big.content.name, out var template)
                && Slot.all.TryGetValue(big.position, out var anchor) && Content.Emit(template) is IBigObject placed)
            {
                placed.BigSetup(anchor);
            }
        }

        SetupContentParameters(design, templates);

        foreach (var record in design.extensions)
        {
            if (record.extension is null)
            {
                continue;
            }
            var extension = Content.Emit(record.extension);
            extension.info = record;
            extension.Setup(record);
            record.extension = extension;
        }

        FieldCreated = true;
        OnFieldCreated.Invoke();
    }

    /// <summary>Stops the session's physics, kills every live object and removes the board's root.</summary>
    public void RemoveField()
    {
        var session = SessionInfo.current;
        if (session?.chipPhysic is not null)
        {
            session.chipPhysic.Close();
            session.rule?.ChipGenerator?.Close();
            session.isPlaying = false;
        }
        ILiveContent.KillEverything();
        if (sceneFolder is not null)
        {
            Destroy(sceneFolder);
            sceneFolder = null;
        }
    }

    /// <summary>
    /// Puts a new content made from <paramref name="reference"/> into the slot, replacing its chip (for a chip) or
    /// top block (for a block). Without a slot one is picked at random among the fitting active slots. The new
    /// content takes the replaced one's colour when <paramref name="color"/> is unknown. None when no slot fits.
    /// </summary>
    public ISlotContent? Add(ISlotContent? reference, Slot? slot, ItemColor color, bool isSilent)
    {
        slot ??= Utils.GetRandom(Candidates(reference).ToList());
        if (slot is null)
        {
            return null;
        }
        ISlotContent? replaced = reference switch
        {
            IChip => slot.chip,
            IBlock => slot.block,
            _ => null,
        };
        if (replaced is not null)
        {
            if (color == ItemColor.Unknown && replaced is IColored painted)
            {
                color = painted.color;
            }
            if (!isSilent)
            {
                Project.onSlotContentPrepareToDestroy.Invoke(replaced);
            }
            replaced.Hide(false);
        }
        return CreateNewContent(reference, slot, Vector3.Zero, color);
    }

    public ISlotContent? Add(ISlotContent? reference, int2 slotCoord, ItemColor color) =>
        Slot.all.TryGetValue(slotCoord, out var slot) ? Add(reference, slot, color, false) : null;

    public T? Add<T>(Slot? slot, ItemColor color)
        where T : ISlotContent
    {
        var template = Content.GetPrefab<T>();
        return template is null ? null : Add(template, slot, color, false) as T;
    }

    public T? Add<T>(int2 slotCoord, ItemColor color)
        where T : ISlotContent =>
        Slot.all.TryGetValue(slotCoord, out var slot) ? Add<T>(slot, color) : null;

    /// <summary>
    /// Makes a content from the reference in the slot: where the slot's chip stands, else at the slot plus
    /// <paramref name="positionOffset"/>, from where its falling motion brings it to the slot's centre.
    /// </summary>
    public ISlotContent? CreateNewContent(ISlotContent? reference, Slot? slot, Vector3 positionOffset, ItemColor color)
    {
        if (slot is null)
        {
            return null;
        }
        var content = Content.Emit(reference);
        if (reference is not null)
        {
            content.Name = reference.Name;
        }
        if (content is IColored)
        {
            ISlotContent.Repaint(content, color);
        }
        if (content is ILayered layered && reference is ILayered referenceLayers)
        {
            layered.Layer = referenceLayers.Layer;
        }
        var chip = slot.chip;
        content.Transform.Position = chip is not null ? chip.Transform.Position : slot.Transform.Position + positionOffset;
        slot.AttachContent(content);
        content.Transform.SetParent(slot.Transform, true);
        content.Transform.LocalScale = Vector3.One;
        content.slot = slot;
        if (content is INeedToBeSetup needsSetup)
        {
            needsSetup.OnSetup(slot);
        }
        OnContentGenerate.Invoke(content);
        return content;
    }

    /// <summary>Every slot's local z becomes its row, so upper rows draw behind lower ones.</summary>
    public void SetupSlotsZOrder()
    {
        foreach (var slot in Slot.all.Values)
        {
            SetPosZ(slot.Transform, slot.position.y, true);
        }
    }

    /// <summary>Sets only the z coordinate of a node, locally or in the world.</summary>
    public static void SetPosZ(Transform node, float z, bool local)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (local)
        {
            var p = node.LocalPosition;
            node.LocalPosition = new Vector3(p.X, p.Y, z);
        }
        else
        {
            var p = node.Position;
            node.Position = new Vector3(p.X, p.Y, z);
        }
    }

    private static IEnumerable<Slot> Candidates(ISlotContent? reference) => reference switch
    {
        IChip or IBlock => Slot.allActive.Values.Where(s => s.block is null && s.chip is IDefaultSlotContent),
        ISlotModifier modifier => Slot.allActive.Values.Where(
            s => !s.GetModifiersList().Any(m => Alive(m) && m.GetType() == modifier.GetType())),
        null => Slot.allActive.Values,
        _ => [],
    };

    // Gives every live content made from a designed entry the parameters of that entry, by slot position.
    private static void SetupContentParameters(LevelDesign design, Dictionary<string, ISlotContent> templates)
    {
        foreach (var template in templates.Values)
        {
            if (template is not INeedToBeSetup)
            {
                continue;
            }
            var type = template.GetType();
            var live = ILiveContent.all.Where(c => c.GetType() == type).Cast<ISlotContent>().ToList();
            if (live.Count == 0)
            {
                continue;
            }
            var records = new Dictionary<int2, SlotContent>();
            if (template is IBigObject)
            {
                foreach (var big in design.bigObjects)
                {
                    if (big.content is not null && big.content.name == template.Name)
                    {
                        records.TryAdd(big.position, big.content);
                    }
                }
            }
            else
            {
                foreach (var settings in design.slots)
                {
                    if (settings.GetSlotContent(template.Name) is { } record)
                    {
                        records.TryAdd(settings.position, record);
                    }
                }
            }
            foreach (var content in live)
            {
                if (content.slot is { } slot && records.TryGetValue(slot.position, out var record))
                {
                    ((INeedToBeSetup)content).OnSetupByContentInfo(slot, record);
                }
            }
        }
    }

    private static void ResetLocal(Transform node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = 0f;
        node.LocalScale = Vector3.One;
    }

    private static string Format(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
