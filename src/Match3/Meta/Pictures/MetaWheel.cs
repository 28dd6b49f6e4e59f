/*
 * Assembles a prize wheel out of scene objects and generated pictures, and supplies the reward
 * data and win effect that go with it. Build hangs the sectors under a rotor and everything else
 * directly under the root, so turning the rotor carries sectors, icons and counters while rims,
 * hub, pointer and lights stay still. Rewards is a separate list that Build does not read; the two
 * meet only through the sector index. CollectEffectItem makes the template that Build later looks
 * up by name, so it has to be in the catalogue first.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The spin wheel of the demo, in world units around its object: twelve sectors with their rewards, a rim, a ring
/// of sixteen light dots, a hub and the pointer at the top; and the collect effect its wins send.
/// </summary>
public static class MetaWheel
{
    /// <summary>
    /// Sector edge, not the outer edge: the rim reaches 3.45. Icon, counter, rim and pointer
    /// positions derive from it, but hub, dot and font sizes are fixed and do not scale along.
    /// </summary>
    public const float Radius = 3f;

    // Deep sector colours, so the counters' lighter shade of each reads on it.
    private static readonly Color Odd = new(0.82f, 0.25f, 0.45f, 1f);
    private static readonly Color Even = new(0.2f, 0.42f, 0.82f, 1f);
    private static readonly Color Rare = new(0.48f, 0.22f, 0.75f, 1f);
    private static readonly Color Unique = new(0.9f, 0.55f, 0.05f, 1f);

    /// <summary>The wheel's rewards, sector by sector: mostly coins, a few boosters, one rare and one unique prize.</summary>
    public static List<SpinWheelAssistant.Reward> Rewards()
    {
        (ItemID Item, int Count, float Weight, SpinWheelAssistant.Reward.Type Type)[] rows =
        [
            (ItemID.coin, 20, 16f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.life, 1, 12f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.coin, 50, 10f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.disco, 1, 4f, SpinWheelAssistant.Reward.Type.Rare),
            (ItemID.coin, 10, 16f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.spin, 1, 8f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.flame, 2, 8f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.coin, 100, 5f, SpinWheelAssistant.Reward.Type.Rare),
            (ItemID.extramoves, 5, 8f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.firework, 1, 8f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.coin, 30, 12f, SpinWheelAssistant.Reward.Type.Regular),
            (ItemID.coin, 500, 1f, SpinWheelAssistant.Reward.Type.Unique),
        ];
        // Caches one sprite per item, so the six coin rows share a picture and twelve rows need
        // only seven sprites.
        var icons = new Dictionary<ItemID, Sprite>();
        // The index is the row's position, so reordering rows moves prizes to other sectors. The
        // weights add up to 108, so they are not percentages.
        return [.. rows.Select((row, i) => new SpinWheelAssistant.Reward
        {
            index = i,
            item = row.Item,
            count = row.Count,
            weight = row.Weight,
            type = row.Type,
            icon = icons.TryGetValue(row.Item, out var icon) ? icon : icons[row.Item] = MetaPictures.Sprite(MetaPictures.Item(row.Item), 0.8f),
        })];
    }

    /// <summary>Builds the wheel under <paramref name="root"/>; returns the rotor and its sectors.</summary>
    public static (Transform Rotor, List<SpinWhellItem> Sectors) Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var disc = MetaPictures.Disc(256);
        // Sorting orders stack the wheel: rims -4 and -3, sectors -2, texts and icons 0 to 1, hub
        // 3 and 4, dots 5, pointer 6. The larger rim therefore shows only as a ring from 3.08 to
        // 3.45.
        Disc(root, "Rim", disc, new Color(0.3f, 0.16f, 0.4f, 1f), (Radius + 0.45f) * 2f, -4);
        Disc(root, "Inner rim", disc, new Color(0.98f, 0.85f, 0.45f, 1f), (Radius + 0.08f) * 2f, -3);
        var rotor = new SceneObject("Rotor", root).Transform;
        var sector = MetaPictures.Sprite(MetaPictures.Sector(), Radius * 2f);
        // Looked up once and shared by all sectors; the result may be null, and is passed on
        // unchecked.
        var effect = CollectEffect();
        var sectors = new List<SpinWhellItem>();
        // The bound comes from SpinWhellItem while Rewards has twelve fixed rows, so a change to
        // one needs the other.
        for (var i = 0; i < SpinWhellItem.Sectors; i++)
        {
            var o = new SceneObject("Sector" + i, rotor);
            var item = o.AddComponent<SpinWhellItem>();
            item.index = i;
            (item.oddColor, item.evenColor, item.rareColor, item.uniqueColor) = (Odd, Even, Rare, Unique);
            item.background = o.AddComponent<SpriteRenderer>();
            (item.background.Sprite, item.background.SortingOrder) = (sector, -2);
            item.icon = new SceneObject("Icon", o.Transform).AddComponent<SpriteRenderer>();
            item.icon.SortingOrder = 1;
            item.icon.Transform.LocalPosition = new Vector3(0f, Radius * 0.72f, 0f);
            // The outline is a second label 0.04 right of and below the counter, one order behind
            // it, so both need the same text.
            item.counterOutline = Label(o.Transform, "Outline", new Vector3(0.04f, (Radius * 0.43f) - 0.04f, 0f), 0);
            item.counter = Label(o.Transform, "Counter", new Vector3(0f, Radius * 0.43f, 0f), 1);
            item.collectionEffect = effect;
            sectors.Add(item);
        }
        Disc(root, "Hub", disc, new Color(0.98f, 0.85f, 0.45f, 1f), 1.1f, 3);
        Disc(root, "Hub centre", disc, new Color(0.85f, 0.35f, 0.55f, 1f), 0.7f, 4);
        var pointer = new SceneObject("Pointer", root).AddComponent<ShapeRenderer>();
        (pointer.Size, pointer.Color, pointer.SortingOrder) = (new Vector2(0.55f, 0.55f), new Color(1f, 0.95f, 0.9f, 1f), 6);
        // Centred at 3.2, it overlaps both the sector edge at 3 and the rim.
        pointer.Transform.LocalPosition = new Vector3(0f, Radius + 0.2f, 0f);
        pointer.Transform.LocalRotation = 45f;

        var dot = new SceneObject("Dot", root);
        // Kept inactive until the count and both sprites are set, so the dot component is not
        // started half configured.
        dot.SetActive(false);
        // At 3.24 a dot 0.34 wide spans 3.07 to 3.41, which keeps it on the rim.
        dot.Transform.LocalPosition = new Vector3(0f, Radius + 0.24f, 0f);
        var renderer = dot.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 5;
        var light = dot.AddComponent<SpinWheelDot>();
        (light.count, light.litSprite, light.unlitSprite) = (16, MetaPictures.Sprite(MetaPictures.Dot(true), 0.34f), MetaPictures.Sprite(MetaPictures.Dot(false), 0.34f));
        dot.SetActive(true);
        return (rotor, sectors);
    }

    /// <summary>The collect effect template the sectors send (in the catalogue as "WheelCollect").</summary>
    public static Korvel.GameCore.Content.Item CollectEffectItem()
    {
        var template = SceneObject.CreateTemplate("WheelCollect");
        var effect = template.AddComponent<CollectionEffect>();
        effect.gravityLocker = false;
        effect.icon = new SceneObject("Icon", template.Transform).AddComponent<SpriteRenderer>();
        // Above the wheel's highest order, 6, so a flying icon is not hidden behind it.
        effect.icon.SortingOrder = 20;
        effect.icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return new Korvel.GameCore.Content.Item(template);
    }

    /// <summary>
    /// The name must match the one given in CollectEffectItem.
    /// </summary>
    private static CollectionEffect? CollectEffect() => Korvel.GameCore.Content.GetPrefab<CollectionEffect>("WheelCollect");

    private static TextLabel Label(Transform parent, string name, Vector3 at, int order)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        (label.FontSize, label.SortingOrder) = (0.48f, order);
        label.Transform.LocalPosition = at;
        return label;
    }

    private static void Disc(Transform parent, string name, Texture disc, Color color, float size, int order)
    {
        // Size is a diameter in world units; one white-tinted texture serves each disc, coloured
        // by its renderer.
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (MetaPictures.Sprite(disc, size), color, order);
    }
}
