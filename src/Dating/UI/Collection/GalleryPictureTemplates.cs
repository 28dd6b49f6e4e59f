using System.Numerics;
using Common;
using Engine;
using UI.Utils;

namespace UI.Collection;

/// <summary>
/// Gallery pictures composed as interface objects rather than drawn as textures, built in code and registered under
/// the ids the gallery table names. Each is made at the photo window's picture size; the gallery cache draws it down
/// to its thumbnail.
/// </summary>
public static class GalleryPictureTemplates
{
    /// <summary>Anna's collage: three of her photos pinned on a card with hearts and a caption.</summary>
    public const string AnnaCollageId = "views/gallery/anna_collage";

    /// <summary>The collage's caption.</summary>
    public const string AnnaCollageCaptionKey = "anna_collage_caption";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Card = new(0.98f, 0.93f, 0.88f);
    private static readonly Color Ink = new(0.62f, 0.18f, 0.36f);
    private static readonly Color Tape = new(0.96f, 0.78f, 0.45f, 0.8f);

    /// <summary>Registers the template of every row id this build has a picture for (once per id).</summary>
    public static void RegisterAll(IEnumerable<AssetReference?> references) => ResourceUtils.RegisterTemplates(references, Template);

    /// <summary>The template built for a picture id; none for an id this build has no picture for.</summary>
    public static SceneObject? Template(string? id) => id switch
    {
        AnnaCollageId => AnnaCollage(),
        _ => null,
    };

    public static SceneObject AnnaCollage()
    {
        var template = SceneObject.CreateTemplate("Anna's collage");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = ShowPhotoWindowBuilder.PhotoSize;
        template.AddComponent<UIImage>().Color = Card;
        var root = template.Transform;
        Photo(root, "sprites/gallery/anna_photo_01.png", new Vector2(-100f, 95f), 7f);
        Photo(root, "sprites/gallery/anna_photo_02.png", new Vector2(105f, 70f), -6f);
        Photo(root, "sprites/gallery/anna_photo_03.png", new Vector2(-5f, -150f), 3f);
        Heart(root, new Vector2(185f, -235f), 64f, 12f);
        Heart(root, new Vector2(-185f, -215f), 48f, -15f);
        Heart(root, new Vector2(175f, -95f), 36f, 20f);
        var caption = UiElements.Text("Caption", root, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(440f, 64f), string.Empty, 42f, Ink);
        caption.SceneObject.AddComponent<UITextLocalizeProvider>().key = AnnaCollageCaptionKey;
        return template;
    }

    /// <summary>A photo in a white border, turned a little, with a strip of tape over its top edge.</summary>
    private static void Photo(Transform parent, string path, Vector2 position, float turn)
    {
        var frame = UiElements.Panel("Photo", parent, Centre, position, new Vector2(186f, 244f), Color.white);
        frame.Transform.LocalRotation = turn;
        frame.RaycastTarget = false;
        var picture = InterfaceElement.Create<UIImage>("Picture", frame.Transform, Centre, new Vector2(0f, 4f), new Vector2(168f, 224f));
        picture.Sprite = Resources.LoadSprite(path);
        picture.RaycastTarget = false;
        UiElements.Panel("Tape", frame.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(80f, 26f), Tape).RaycastTarget = false;
    }

    private static void Heart(Transform parent, Vector2 position, float size, float turn)
    {
        var heart = InterfaceElement.Create<UIImage>("Heart", parent, Centre, position, new Vector2(size, size));
        heart.Sprite = Resources.LoadSprite("sprites/content/heart.png");
        heart.Transform.LocalRotation = turn;
        heart.RaycastTarget = false;
    }
}
