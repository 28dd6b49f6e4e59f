using System.Numerics;
using Engine;

namespace UI.Effects;

/// <summary>
/// The move and fly effects the "Effects" window plays by name: a stream of hearts from a girl's view to her love
/// progress, one heart that flies to the love progress and knocks it, and a bought wear that flies to the wardrobe
/// button. Their ends are markers in the hub window.
/// </summary>
public static class FlyEffectTemplates
{
    /// <summary>Hearts streaming from the marked girl to the marked love progress.</summary>
    public const string HeartsStream = "hearts_stream";

    /// <summary>One heart from the middle of the screen to the love progress, which it knocks.</summary>
    public const string HeartsToProgress = "hearts_to_progress";

    /// <summary>A wear (the argument: its id) from the middle of the screen to the wardrobe button.</summary>
    public const string WearToShop = "wear_to_shop";

    /// <summary>A message's picture (the argument: the message id) from the middle of the screen to the gallery's page button.</summary>
    public const string PhotoToGallery = "photo_to_gallery";

    public const string Window = "Hub";

    public const string GirlMarker = "girl_view";

    public const string LoveProgressMarker = "love_progress";

    public const string WearShopMarker = "wear_shop";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void AddTo(EffectPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = HeartsStream, effectTemplate = Stream() });
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = HeartsToProgress, effectTemplate = Hearts() });
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = WearToShop, effectTemplate = Wear() });
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = PhotoToGallery, effectTemplate = Photo() });
        player.effectInfos.Add(new EffectPlayer.EffectInfo { name = UI.Collection.WardrobeBuilder.BuyEffect, effectTemplate = UI.Collection.WardrobeBuilder.Effect() });
    }

    /// <summary>Seven hearts, 0.18 s apart, each 1.2 s along a bent path.</summary>
    public static FromToMoveEffect Stream()
    {
        var root = Root(HeartsStream);
        var effect = root.AddComponent<FromToMoveEffect>();
        effect.IsDestroyAfterFinished = true;
        var heart = InterfaceElement.Create<UIImage>("Heart", root.Transform, Middle, Vector2.Zero, new Vector2(64f, 64f));
        heart.Sprite = Resources.LoadSprite("sprites/content/heart");
        heart.RaycastTarget = false;
        heart.SceneObject.SetActive(false);
        effect._particleTemplate = heart.SceneObject;
        effect._maxParticleCount = 7;
        effect._animationTime = 1.2f;
        effect._delayBetweenParticles = 0.18f;
        effect._endDelay = 0.15f;
        effect._animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        effect._fromMarker = new MarkerSearch.MarkerSearchArgs { windowName = Window, marker = GirlMarker };
        effect._toMarker = new MarkerSearch.MarkerSearchArgs { windowName = Window, marker = LoveProgressMarker };
        return effect;
    }

    public static HeartsToProgressEffects Hearts()
    {
        var root = Root(HeartsToProgress);
        var effect = root.AddComponent<HeartsToProgressEffects>();
        Fly(effect, root, "sprites/content/heart");
        effect._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = Window, marker = LoveProgressMarker };
        return effect;
    }

    public static WearToWearShopEffect Wear()
    {
        var root = Root(WearToShop);
        var effect = root.AddComponent<WearToWearShopEffect>();
        effect._view = Fly(effect, root, "sprites/content/wear");
        effect._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = Window, marker = WearShopMarker };
        return effect;
    }

    /// <summary>The preview, 3:4, flies to the gallery's page button in the profile window.</summary>
    public static UI.Collection.LargePhotoToGalleryEffect Photo()
    {
        var root = Root(PhotoToGallery);
        var effect = root.AddComponent<UI.Collection.LargePhotoToGalleryEffect>();
        var image = Fly(effect, root, "sprites/content/photo");
        image.Sprite = null;
        image.Color = Color.clear;
        image.PreserveAspect = false;
        image.RectTransform.SizeDelta = new Vector2(240f, 320f);
        effect._textureView = image.SceneObject.AddComponent<GalleryCacheImageView>();
        effect._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIProfileMenu.WindowName, marker = UI.Collection.CollectionPagesBuilder.GalleryButtonMarker };
        return effect;
    }

    private static UIImage Fly(FlyToButtonEffect effect, SceneObject root, string icon)
    {
        effect.IsDestroyAfterFinished = true;
        effect.imageAnimDuration = 1.1f;
        effect.buttonAnimStartTime = 0.9f;
        effect.buttonAnimDuration = 0.5f;
        effect.buttonAnimOffset = new Vector2(0f, 14f);
        effect.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        effect._targetOverlayOwner = InterfaceElement.Create<RectTransform>("Button copy", root.Transform, Middle, Vector2.Zero, new Vector2(10f, 10f));
        var image = InterfaceElement.Create<UIImage>("Picture", root.Transform, Middle, Vector2.Zero, new Vector2(180f, 180f));
        image.Sprite = Resources.LoadSprite(icon);
        image.RaycastTarget = false;
        effect._imagePanel = image.RectTransform;
        return image;
    }

    /// <summary>A template over the whole window, so its parts' places are the window's.</summary>
    private static SceneObject Root(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }
}
