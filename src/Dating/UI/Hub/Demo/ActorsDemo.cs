using System.Numerics;
using DB;
using Engine;
using UI.Actors;
using UI.Effects;

namespace UI;

/// <summary>
/// The story's girls and backgrounds inside a window, to look at: the game starts over a scratch data folder
/// (emptied first), its title gives way to the hub, and a panel over the hub shows a girl in her room (a private copy
/// of her story character over a copy of the "Profile" background). Every few seconds hearts stream from her to
/// her love bar, which fills and is knocked by one more heart, and she changes into her next outfit in place, the
/// new wear flying to the wardrobe button. Outfit, Girl and Hearts do the same at once.
/// </summary>
public sealed class ActorsDemo
{
    public static readonly string[] Girls = ["anna", "lily", "sofia"];

    private static readonly Color Background = new(0.14f, 0.08f, 0.18f, 1f);
    private static readonly Color Card = new(0.24f, 0.13f, 0.30f);
    private static readonly Color Caption = new(0.82f, 0.70f, 0.86f);
    private static readonly Color Value = new(0.98f, 0.92f, 0.96f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color ButtonColor = new(0.55f, 0.24f, 0.52f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float BarWidth = 420f;
    private const int HeartsToFill = 5;

    private int _girl;
    private int _outfit;
    private int _hearts;

    private ActorsDemo()
    {
    }

    /// <summary>The panel, once the hub is up.</summary>
    public SceneObject? Root { get; private set; }

    public UILayeredCharacterView Girl { get; private set; } = null!;

    public UILayeredBackgroundView Room { get; private set; } = null!;

    public Label Info { get; private set; } = null!;

    /// <summary>The love bar's fill; its width follows the hearts that have landed.</summary>
    public RectTransform LoveFill { get; private set; } = null!;

    /// <summary>Hearts streams that have landed on the bar.</summary>
    public int HeartsLanded => _hearts;

    /// <summary>Starts the game over the scratch folder; the panel is built once the hub shows.</summary>
    public static ActorsDemo Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-actors-scene");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        global::App.DisposeTcs();
        return Play(global::App.Create());
    }

    /// <summary>Plays a started game to the hub and builds the panel over it; <paramref name="autoplay"/> runs the hearts and outfits by themselves.</summary>
    public static ActorsDemo Play(global::App app, bool autoplay = true)
    {
        var demo = new ActorsDemo();
        demo.PlayAsync(app, autoplay).Forget();
        return demo;
    }

    /// <summary>The outfits of a girl (the wears table's rows whose wear name is hers), in table order.</summary>
    public static List<GirlsWearsDbItem> Outfits(string girl) =>
        [.. Helpers.GetWearsDb().GetAllItems().OfType<GirlsWearsDbItem>().Where(w => w.wearName?.StartsWith(girl + ".", StringComparison.Ordinal) == true)];

    /// <summary>Her next outfit, in place, with the other emotion; the wear flies to the wardrobe button.</summary>
    public void NextOutfit()
    {
        var outfits = Outfits(Girls[_girl]);
        if (outfits.Count == 0)
        {
            return;
        }

        _outfit = (_outfit + 1) % outfits.Count;
        Show(outfits[_outfit], _outfit % 2 == 0 ? UILayeredCharacterView.DefaultEmotion : "HappyEmotion");
        EffectsUtils.Play(FlyEffectTemplates.WearToShop, null, null, outfits[_outfit].Id);
    }

    /// <summary>The next girl, in her first outfit: a new copy.</summary>
    public void NextGirl()
    {
        _girl = (_girl + 1) % Girls.Length;
        _outfit = 0;
        var outfits = Outfits(Girls[_girl]);
        if (outfits.Count > 0)
        {
            Show(outfits[0], UILayeredCharacterView.DefaultEmotion);
        }
    }

    /// <summary>Hearts stream from her to the bar; when they land the bar fills a step and one more heart knocks it.</summary>
    public void Hearts() => EffectsUtils.Play(FlyEffectTemplates.HeartsStream, null, () =>
    {
        _hearts++;
        LoveFill.SizeDelta = new Vector2(BarWidth * Math.Min(1f, (_hearts % (HeartsToFill + 1)) / (float)HeartsToFill), LoveFill.SizeDelta.Y);
        EffectsUtils.Play(FlyEffectTemplates.HeartsToProgress, null, null, null);
    }, null);

    private void Show(GirlsWearsDbItem outfit, string emotion)
    {
        var girl = Girls[_girl];
        Girl.SetActor(new LayeredCharacterSettings { id = girl, appearance = outfit.wearName, emotion = emotion });
        Info.Text = $"{Helpers.GetLocalizedText(girl)} · {outfit.title.Localized()} · {(emotion == UILayeredCharacterView.DefaultEmotion ? "fine" : "happy")}";
    }

    private async Task PlayAsync(global::App app, bool autoplay)
    {
        var tasks = World.Current.Tasks;
        await tasks.WaitUntil(() => app.Title is { Visible: true });
        await app.Title!.ChangeVisibilityAsync(false);
        var hub = WindowUtils.ShowWindow<UIHubMenu>(UIHubMenu.WindowName);
        if (hub == null)
        {
            return;
        }

        Build(hub.Transform);
        while (autoplay && Root != null && EngineObject.Alive(Root))
        {
            await tasks.Delay(1f);
            Hearts();
            await tasks.Delay(3f);
            NextOutfit();
            await tasks.Delay(2f);
        }
    }

    private void Build(Transform hub)
    {
        var panel = UiElements.Panel("Actors", hub, Middle, Vector2.Zero, Vector2.Zero, Background);
        panel.RectTransform.Stretch();
        Root = panel.SceneObject;
        var root = panel.Transform;
        UiElements.Text("Title", root, Top, new Vector2(0f, -60f), new Vector2(680f, 70f), "Girls in windows", 52f, Value);

        var card = UiElements.Panel("Stage", root, Top, new Vector2(0f, -510f), new Vector2(660f, 760f), Card).Transform;
        var room = InterfaceElement.Create<RawImage>("Room", card, Middle, Vector2.Zero, new Vector2(640f, 740f));
        room.RaycastTarget = false;
        Room = room.SceneObject.AddComponent<UILayeredBackgroundView>();
        Room.SetActor(new LayeredBackgroundSettings { id = "Profile", appearance = "Profile" });

        var girl = InterfaceElement.Create<RawImage>("Girl", card, new Vector2(0.5f, 0f), new Vector2(0f, 350f), new Vector2(340f, 680f));
        girl.RaycastTarget = false;
        var heart = InterfaceElement.Create<RectTransform>("Her heart", girl.Transform, Middle, new Vector2(-20f, 150f), new Vector2(20f, 20f));
        heart.SceneObject.AddComponent<TutorialMarker>().id = FlyEffectTemplates.GirlMarker;
        Girl = girl.SceneObject.AddComponent<UILayeredCharacterView>();

        Info = UiElements.Text("Info", root, Top, new Vector2(0f, -920f), new Vector2(660f, 40f), "", 30f, Value);

        UiElements.Text("Love", root, Top, new Vector2(-270f, -985f), new Vector2(110f, 40f), "Love", 30f, Accent);
        var bar = UiElements.Panel("Love bar", root, Top, new Vector2(50f, -985f), new Vector2(BarWidth + 8f, 40f), new Color(0.10f, 0.05f, 0.12f));
        bar.SceneObject.AddComponent<TutorialMarker>().id = FlyEffectTemplates.LoveProgressMarker;
        var fill = UiElements.Panel("Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(0f, 32f), Accent);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        LoveFill = fill.RectTransform;

        UiElements.Button("Outfit", root, Top, new Vector2(-255f, -1075f), new Vector2(150f, 72f), "Outfit", ButtonColor, NextOutfit);
        UiElements.Button("Girl", root, Top, new Vector2(-85f, -1075f), new Vector2(150f, 72f), "Girl", ButtonColor, NextGirl);
        UiElements.Button("Hearts", root, Top, new Vector2(85f, -1075f), new Vector2(150f, 72f), "Hearts", ButtonColor, Hearts);
        var wardrobe = UiElements.Button("Wardrobe", root, Top, new Vector2(255f, -1075f), new Vector2(150f, 72f), "Wardrobe", new Color(0.36f, 0.17f, 0.40f), () => { });
        wardrobe.SceneObject.AddComponent<TutorialMarker>().id = FlyEffectTemplates.WearShopMarker;

        UiElements.Text("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(680f, 40f),
            "The same girl changes outfit in place; hearts fly to her love bar", 24f, Caption);
        _girl = 0;
        _outfit = 0;
        var outfits = Outfits(Girls[0]);
        if (outfits.Count > 0)
        {
            Show(outfits[0], UILayeredCharacterView.DefaultEmotion);
        }
    }
}
