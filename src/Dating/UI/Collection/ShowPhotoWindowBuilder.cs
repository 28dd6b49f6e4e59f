/*
 * Creates the window's visual tree in code, stores the parts in the window's fields and wires the
 * buttons to the window's own handlers. Parents are made before their children, and offsets run
 * from the parent's centre with y pointing up. The parts' starting state is set last, once the
 * fields it depends on are filled.
 */
using System.Numerics;
using Common;
using Engine;
using UI.Common;
using UI.ProfileMenu;

namespace UI;

/// <summary>Lays out the show-photo window in the 720 x 1280 reference space: a card with the 3:4 photo, the message under it, the buy control and Close.</summary>
public static class ShowPhotoWindowBuilder
{
    /// <summary>
    /// Width to height is 480 / 640 = 0.75. The frame and the image views take their size from
    /// here, but the offsets in Build are plain numbers and must be adjusted by hand if this
    /// changes.
    /// </summary>
    public static readonly Vector2 PhotoSize = new(480f, 640f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color CardColor = new(0.14f, 0.07f, 0.18f, 0.96f);
    private static readonly Color FrameColor = new(0.98f, 0.93f, 0.96f);
    private static readonly Color MessageColor = new(0.26f, 0.13f, 0.32f, 0.96f);
    private static readonly Color BuyColor = new(0.86f, 0.42f, 0.66f);
    private static readonly Color BrowseColor = new(0.40f, 0.20f, 0.46f, 0.96f);
    private static readonly Color CloseColor = new(0.62f, 0.27f, 0.52f);

    public static void Build(UIShowPhotoWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        StandInView.Build(window, string.Empty);
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        // The card reaches 530 units above and below its centre. From the top: frame 478 to -178,
        // message -205 to -335, buy -355 to -445, close -458 to -522, so a taller part needs the
        // ones below it moved.
        var card = UiElements.Panel("Card", window.Transform, Centre, new Vector2(0f, 20f), new Vector2(600f, 1060f), CardColor).Transform;

        // A light frame, the photo inside it and the preview laid over the photo.
        var frame = UiElements.Panel("Frame", card, Centre, new Vector2(0f, 150f), PhotoSize + new Vector2(16f, 16f), FrameColor).Transform;
        var photo = InterfaceElement.Create<RectTransform>("Photo", frame, Centre, Vector2.Zero, PhotoSize);
        var view = photo.SceneObject.AddComponent<PhotoView>();
        // An interface-object picture is parented to the photo rectangle itself, next to the two
        // image views.
        view.objectRoot = photo;
        view.textureView = Image<ResourceTextureView>("Picture", photo.Transform);
        view.cacheImageView = Image<GalleryCacheImageView>("Small picture", photo.Transform);
        window.photoView = view;
        window.blurView = Image<GalleryCacheImageView>("Preview", frame);

        var message = UiElements.Panel("Message", card, Centre, new Vector2(0f, -270f), new Vector2(540f, 130f), MessageColor);
        window.messagePanel = message.SceneObject;
        window.messageText = UiElements.Text("Text", message.Transform, Centre, Vector2.Zero, new Vector2(510f, 120f), string.Empty, 30f, Color.white);

        var buy = UiElements.Button("Buy", card, Centre, new Vector2(0f, -400f), new Vector2(320f, 90f), string.Empty, BuyColor, window.OnBuyClick);
        window.buyButton = buy;
        // Cost and offer sit on the same spot of the buy button, so only one of them can be
        // readable at a time.
        var cost = InterfaceElement.Create<RectTransform>("Cost", buy.Transform, Centre, Vector2.Zero, new Vector2(300f, 80f));
        window.costPanel = cost.SceneObject;
        window.costView = PurchaseElements.Price("Price", cost.Transform, Centre, Vector2.Zero, new Vector2(220f, 64f), 40f, Color.white);
        var offer = InterfaceElement.Create<RectTransform>("Offer", buy.Transform, Centre, Vector2.Zero, new Vector2(300f, 80f));
        window.offerPanel = offer.SceneObject;
        captions.Add(UiElements.Text("Caption", offer.Transform, Centre, Vector2.Zero, new Vector2(300f, 80f), string.Empty, 34f, Color.white), "photo_offer");

        // Centred on the frame's height (150) and, at 265 units out, straddling its side edges,
        // which lie at 248.
        window.prevButton = UiElements.Button("Previous", card, Centre, new Vector2(-265f, 150f), new Vector2(56f, 120f), "<", BrowseColor, window.OnPrevButtonClick);
        window.nextButton = UiElements.Button("Next", card, Centre, new Vector2(265f, 150f), new Vector2(56f, 120f), ">", BrowseColor, window.OnNextButtonClick);
        var close = UiElements.Button("Close", card, Centre, new Vector2(0f, -490f), new Vector2(240f, 64f), string.Empty, CloseColor, window.Hide);
        // The button is made with empty text, yet its label must exist here: the caption is
        // registered on it under a key.
        captions.Add(close.SceneObject.GetComponentInChildren<Label>()!, "window_close");

        // Two components of the same type share this object, so they are told apart only by the
        // fields that hold them.
        window.onPhotoShowScript = window.SceneObject.AddComponent<PlayScriptSingle>();
        window.onPhotoHideScript = window.SceneObject.AddComponent<PlayScriptSingle>();

        // The window woke before it had these parts: they start hidden here, as a first showing expects.
        window.HidePrevNextButtons();
        buy.SceneObject.SetActive(false);
    }

    /// <summary>An image filling its parent with the view component on it.</summary>
    private static T Image<T>(string name, Transform parent)
        where T : Component, new()
    {
        // The size is fixed rather than taken from the parent: under the 496 x 656 frame the
        // preview still measures 480 x 640 and leaves the border visible.
        var image = UiElements.Panel(name, parent, Centre, Vector2.Zero, PhotoSize, Color.clear);
        // Lets presses pass through the picture instead of being caught by it.
        image.RaycastTarget = false;
        image.PreserveAspect = false;
        return image.SceneObject.AddComponent<T>();
    }
}
