using System.Globalization;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The level boosters of the shipped catalogue and the button template their panels make: the glove, firework and
/// tornado for the level screen's bar, the pearl and the surprise (holding the pearl) for the level-start popup.
/// Titles and descriptions are phrase keys of the framework's tables; a booster without an icon shows its drawn
/// picture (<see cref="BoosterIcons"/>). The paint and extra-moves boosters do nothing
/// and are not shipped. Also the bomb meter's drop effect (the rake's outline comes with the board's look, <see cref="RakeOutline"/>).
/// </summary>
public static class BoosterTemplates
{
    public const string ButtonName = "BoosterButton";

    /// <summary>The level screen bar's smaller tile: the picture alone.</summary>
    public const string BarButtonName = "BoosterBarButton";

    /// <summary>Side of the bar's tiles, in canvas units.</summary>
    public const float BarTile = 74f;

    public static IEnumerable<(string path, Func<SceneObject> make)> Defaults()
    {
        yield return ("Boosters", () => Make<GloveBooster>("GloveBooster", ItemID.glove));
        yield return ("Boosters", () => Make<FireworkBooster>("FireworkBooster", ItemID.firework));
        yield return ("Boosters", () => Make<TornadoBooster>("TornadoBooster", ItemID.tornado));
        yield return ("Boosters", () => Make<PearlBooster>("PearlBooster", ItemID.pearl));
        yield return ("Boosters", () => Make<SurpriseBooster>("SurpriseBooster", ItemID.surprise));
        yield return ("Interface", () => MakeButton(ButtonName, new Vector2(150f, 140f), titled: true));
        yield return ("Interface", () => MakeButton(BarButtonName, new Vector2(BarTile, BarTile), titled: false));
        yield return ("Effects", MeterDropEffect.Make);
    }

    /// <summary>Gives the firework its rocket and strike and the surprise its boosters.</summary>
    public static void Link(IReadOnlyList<Content.Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        T? Find<T>(string name) where T : Component => items.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<T>();
        if (Find<FireworkBooster>("FireworkBooster") is { } firework)
        {
            firework.rocketEffect ??= Find<RocketEffect>("RocketEffect");
            firework.strikeEffect ??= Find<StrikeEffect>("NodeEffect");
        }
        if (Find<SurpriseBooster>("SurpriseBooster") is { boostersInside.Count: 0 } surprise && Find<PearlBooster>("PearlBooster") is { } pearl)
        {
            surprise.boostersInside.Add(pearl);
        }
    }

    private static SceneObject Make<T>(string name, ItemID item)
        where T : IBooster, new()
    {
        var template = SceneObject.CreateTemplate(name);
        var booster = template.AddComponent<T>();
        booster.itemID = item;
        booster.localized = true;
        booster.title = Key(item, "title");
        booster.description = Key(item, "description");
        return template;
    }

    private static string Key(ItemID item, string part) => string.Format(CultureInfo.InvariantCulture, "booster/item/{0}/{1}", item.ToString(), part);

    // A tile with the booster's picture (and title), and a gold frame behind it while its booster is chosen.
    private static SceneObject MakeButton(string name, Vector2 size, bool titled)
    {
        var template = SceneObject.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var middle = new Vector2(0.5f, 0.5f);
        var frame = UiElements.Panel("Chosen", template.Transform, middle, Vector2.Zero, size, new Color(1f, 0.82f, 0.25f, 1f));
        frame.RaycastTarget = false;
        var face = UiElements.Panel("Face", template.Transform, middle, Vector2.Zero, size - new Vector2(10f, 10f), new Color(0.36f, 0.18f, 0.42f, 1f));
        face.RaycastTarget = false;
        var side = titled ? 80f : size.Y - 18f;
        var icon = UiElements.Panel("Icon", template.Transform, middle, new Vector2(0f, titled ? 16f : 0f), new Vector2(side, side), Color.white);
        icon.RaycastTarget = false;
        var title = titled ? UiElements.Text("Title", template.Transform, middle, new Vector2(0f, -46f), new Vector2(size.X - 4f, 30f), "", 20f, new Color(0.96f, 0.82f, 0.90f)) : null;
        var hit = template.AddComponent<UIImage>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var button = template.AddComponent<Button>();
        button.TargetGraphic = face;
        var booster = template.AddComponent<BoosterButton>();
        booster.button = button;
        booster.icon = icon;
        booster.title = title;
        booster.chosenFrame = frame.SceneObject;
        frame.SceneObject.SetActive(false);
        return template;
    }
}
