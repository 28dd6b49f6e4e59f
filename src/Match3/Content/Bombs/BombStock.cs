using Engine;

/// <summary>
/// Copies of the bomb templates a level makes, and of their mixes, cloned ahead so that a cascade that makes a bomb
/// only puts a finished copy into the scene: copying a bomb's tree (and planning the copy, the first time) is the
/// costliest thing a cascade does. The level's own bombs are stocked as it is set up (<see cref="Stock"/>), and a mix
/// of each pair of them (<see cref="StockMix"/>); a bomb or mix made without being
/// stocked is from then on, and copies handed out are made again while the board waits and through the end bonus, one
/// a frame; a kind whose copies ran out keeps one more from then on. A copy is made exactly as a new clone is, only
/// earlier, and none of its parts wakes until it is handed out; cloning draws nothing random, so a seeded game plays
/// the same either way.
/// </summary>
public sealed class BombStock
{
    /// <summary>Copies kept of a kind at first: they cover most cascades of a big board between two refills.</summary>
    public const int PerTemplate = 4;

    /// <summary>
    /// Most copies kept of a kind: a cascade that takes more than are ready clones the rest as before, and the kind
    /// keeps one more for each, up to this.
    /// </summary>
    public const int MostPerTemplate = 12;

    /// <summary>Copies kept of a mix at first: a move makes one mix at most, and the next wait makes it again.</summary>
    public const int MixCopies = 1;

    // Line blasts running at once in a cascade of a level with line bombs, made as it is set up.
    private const int LinesAtOnce = 6;

    // Gray bomb blasts waiting for their hits at once in a cascade of a level with gray bombs, made as it is set up.
    private const int BlastsAtOnce = 8;

    private readonly Dictionary<SceneObject, Stack<SceneObject>> ready = new(ReferenceEqualityComparer.Instance);

    // Made with room for a level's kinds: a kind running dry in a cascade for the first time adds no room to it.
    private readonly Dictionary<SceneObject, int> wanted = new(16, ReferenceEqualityComparer.Instance);
    private readonly SessionTie tie;

    public BombStock() => tie = new SessionTie(Clear);

    // Cells of the field of the level set up, once it has node bombs.
    private int cells;

    /// <summary>Whether copies are made ahead; off, every bomb is cloned when it is made.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Copies handed out so far.</summary>
    public int Taken { get; private set; }

    /// <summary>Copies ready for <paramref name="template"/> now.</summary>
    public int ReadyFor(SceneObject template) => ready.TryGetValue(template, out var copies) ? copies.Count : 0;

    /// <summary>Copies kept for <paramref name="template"/>: the refills make them up to this.</summary>
    public int WantedFor(SceneObject template) => wanted.TryGetValue(template, out var count) ? count : PerTemplate;

    /// <summary>Clones the copies of a bomb template now, as the level is set up; a template with no bomb is ignored.</summary>
    internal void Stock(SceneObject? template)
    {
        if (Enabled && Want(template) is { } copies)
        {
            if (template!.GetComponent<CrossBomb>() is not null || template.GetComponent<CrossGrayBomb>() is not null)
            {
                // The board is not built yet: its design tells how long a pair of lines across it may be.
                var design = SessionInfo.current?.design;
                LineBlast.Reserve(LinesAtOnce, design is null ? 0 : design.width + design.height - 1);
            }
            if (template!.GetComponent<NodeBomb>() is not null)
            {
                // A strike and its arrival for every cell of the level's field.
                var field = SessionInfo.current?.design;
                cells = field is null ? 0 : field.width * field.height;
                StrikeHit.Reserve(cells);
            }
            if (template!.GetComponent<GrayBomb>() is { } gray)
            {
                GrayBlast.Reserve(BlastsAtOnce, gray.MostBlasted);
            }
            while (copies.Count < PerTemplate)
            {
                copies.Push(Sized(Copy(template!)));
            }
            WarmClips(copies.Peek());
            if (copies.Peek().GetComponent<Bomb>() is { } bomb && !Preferences.HasKey(bomb.TutorialKey))
            {
                // Room for the tutorial keys of the kinds stocked, which their first blasts write.
                Preferences.EnsureRoom(ready.Count);
            }
        }
    }

    /// <summary>
    /// Clones a copy of a bomb pair's mix now, as the level is set up, when the rule makes both of its bombs (stocked
    /// already) or one and a plain chip; other rows are left to their first mix.
    /// </summary>
    internal void StockMix(BombMix? row)
    {
        if (!Enabled || row?.mix?.SceneObject is not { } template || !Made(row.firstBomb) || !Made(row.secondBomb)
            || Want(template) is not { } copies)
        {
            return;
        }
        while (copies.Count < MixCopies)
        {
            copies.Push(Copy(template));
        }
    }

    // A plain chip, or a bomb stocked for this session.
    private bool Made(IChip? member) => member is not null && (member is not IBomb || ready.ContainsKey(member.SceneObject));

    // A bomb's clip holds its animating flag through reflection, which builds its tables for a type at the first
    // write: made on a copy as the level is set up, not at the first blast.
    private static void WarmClips(SceneObject copy)
    {
        if (copy.GetComponent<ContentAnimator>() is { } animator)
        {
            foreach (var entry in animator.clips)
            {
                entry.clip?.Warm(animator.Transform);
            }
        }
    }

    /// <summary>A copy of the template put into the scene, as a new clone would be; none when none is ready.</summary>
    internal SceneObject? Take(SceneObject template)
    {
        if (!Enabled || !Playing())
        {
            return null;
        }
        if (!ready.TryGetValue(template, out var copies))
        {
            // Not stocked: its copies are made at the next wait.
            Want(template);
            return null;
        }
        if (!copies.TryPop(out var copy))
        {
            // Run dry: the kind keeps one more from now on.
            wanted[template] = Math.Min(WantedFor(template) + 1, MostPerTemplate);
            return null;
        }
        EngineObject.Place(copy);
        Taken++;
        return copy;
    }

    /// <summary>
    /// Makes one missing copy, if any is missing: called once a frame while the board waits or the end bonus runs,
    /// which spreads the cost.
    /// </summary>
    internal void Fill()
    {
        if (!Enabled || !Playing())
        {
            return;
        }
        foreach (var (template, copies) in ready)
        {
            if (copies.Count < WantedFor(template))
            {
                copies.Push(Sized(Copy(template)));
                return;
            }
        }
    }

    // A node bomb's copy gets room for a strike at every cell of the field.
    private SceneObject Sized(SceneObject copy)
    {
        if (cells > 0 && copy.GetComponent<NodeBomb>() is { } node)
        {
            node.ReserveTargets(cells);
        }
        return copy;
    }

    // A clone with its sound and clip tables, its falling routine, its destruction and its routine list built, so that
    // placing it and its first fall build none.
    internal static SceneObject Copy(SceneObject template)
    {
        var copy = EngineObject.InstantiateUnplaced(template);
        Prepare(copy);
        return copy;
    }

    private static void Prepare(SceneObject node)
    {
        var parts = node.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case ContentSound sound:
                    sound.Prepare();
                    break;
                case ContentVibration vibration:
                    vibration.Prepare();
                    break;
                case ContentAnimator animator:
                    animator.Prepare();
                    break;
                case IChip chip:
                    chip.PrepareMotion(isChip: true);
                    chip.ReserveRoutines();
                    chip.PrepareDestruction();
                    break;
            }
        }
        var children = node.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            Prepare(children.GetChild(i).SceneObject);
        }
    }

    // The copies kept for a bomb or mix template of this session, listed anew when it is not yet; none for another template.
    private Stack<SceneObject>? Want(SceneObject? template)
    {
        var mix = template?.GetComponent<IChipMix>() is not null;
        if ((!mix && template?.GetComponent<IBomb>() is null) || !Follow())
        {
            return null;
        }
        if (!ready.TryGetValue(template!, out var copies))
        {
            copies = new Stack<SceneObject>(mix ? MixCopies : PerTemplate);
            ready[template!] = copies;
            if (mix)
            {
                wanted[template!] = MixCopies;
            }
        }
        return copies;
    }

    /// <summary>Forgets every copy (they were never in the scene, so nothing else holds them).</summary>
    public void Clear()
    {
        ready.Clear();
        wanted.Clear();
        cells = 0;
        tie.Forget();
    }

    private bool Playing() => tie.Playing();

    private bool Follow() => tie.Follow();
}
