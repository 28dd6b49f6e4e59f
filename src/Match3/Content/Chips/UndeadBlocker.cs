using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A stone that never falls, never breaks and is never pushed by a blast. The first blocker of a template name
/// placed by the design makes one slot renderer over every design slot holding that template, so neighbouring
/// blockers draw as one slab; each blocker's back tile reaches towards its blocker neighbours.
/// </summary>
public class UndeadBlocker : IChip, INeedToBeSetup
{
    /// <summary>The back tile, a child stretched towards neighbouring blockers.</summary>
    public Transform? backTile;

    /// <summary>Look variants, one shown at random.</summary>
    public List<SceneObject> rndTile = [];

    /// <summary>The template of the shared slab renderer.</summary>
    public SlotRenderer? slotRenderer;

    private const float Reach = 0.31f;
    private const float Stretch = 0.13f;

    private static readonly Dictionary<string, SlotRenderer> Renderers = new(StringComparer.Ordinal);

    /// <summary>The positions the last renderer made draws.</summary>
    private static readonly HashSet<int2> Drawn = [];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        Renderers.Clear();
        Drawn.Clear();
    }

    /// <summary>The renderer shared by the blockers of a template name, while one exists.</summary>
    public static SlotRenderer? RendererOf(string name) => Renderers.TryGetValue(name, out var r) && Alive(r) ? r : null;

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    /// <summary>Holds its slot still, joins or makes the shared renderer, then takes its look.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        if (slot is not null)
        {
            slot.gravity = false;
        }
        ShareRenderer();
        OnSetup(slot!);
    }

    public void OnSetup(Slot slot)
    {
        if (rndTile.Count > 0)
        {
            var pick = World.Current.Random.Range(0, rndTile.Count);
            for (var i = 0; i < rndTile.Count; i++)
            {
                rndTile[i]?.SetActive(i == pick);
            }
        }
        StretchBackTile();
    }

    protected override void OnDestroy()
    {
        Renderers.Clear();
        base.OnDestroy();
    }

    private void ShareRenderer()
    {
        if (RendererOf(Name) is not null || slotRenderer is null || SessionInfo.current is not { hasDesign: true } session)
        {
            return;
        }
        var renderer = Korvel.GameCore.Content.Emit(slotRenderer);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            renderer.Transform.SetParent(folder.Transform, false);
        }
        renderer.Transform.LocalPosition = Vector3.Zero;
        renderer.Transform.LocalRotation = 0f;
        renderer.Transform.LocalScale = Vector3.One;
        var positions = session.design.slots.Where(s => s.content.Any(c => c.name == Name)).Select(s => s.position).ToList();
        renderer.Rebuild(positions);
        Drawn.Clear();
        Drawn.UnionWith(positions);
        Renderers[Name] = renderer;
    }

    // Bottom, top, left, right: each drawn neighbour pulls the tile a little its way and widens it.
    private void StretchBackTile()
    {
        if (backTile is null || slot is not { } own)
        {
            return;
        }
        var position = backTile.LocalPosition;
        var scale = backTile.LocalScale;
        foreach (var (side, dx, dy) in new[] { (Side.Bottom, 0f, -1f), (Side.Top, 0f, 1f), (Side.Left, -1f, 0f), (Side.Right, 1f, 0f) })
        {
            if (!Drawn.Contains(own.position + side))
            {
                continue;
            }
            position += new Vector3(dx * Reach, dy * Reach, 0f);
            scale += new Vector3(Math.Abs(dx) * Stretch, Math.Abs(dy) * Stretch, 0f);
        }
        position.Z = 0f;
        backTile.LocalPosition = position;
        backTile.LocalScale = scale;
    }
}
