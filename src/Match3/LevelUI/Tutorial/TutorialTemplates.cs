/*
 * Builds in code the object trees that the tutorial puts on screen. Each Make method creates a
 * named template, adds children and components, writes the components' fields directly and returns
 * the template; no state is kept between calls, so a second call builds a second tree. Clips
 * address children by name, so a child's name and the name in its curves must change together.
 * Face builds both faces of the bubble, and Tween sets up the motions of the hand and the arrow,
 * which stay idle until something starts them.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The catalogue templates of the scripted tutorial: the dialogue (its dark overlay over the field and the canvas
/// the bubbles sit on, above the level interface), the speech bubble with its plain and picture faces, tap target and
/// circle marker, and the slot highlight with its corner piece and shapes.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>The level interface's canvas order is 1; the bubbles sit above it.</summary>
    public const int CanvasOrder = 5;

    public const float ClipSeconds = 0.2f;

    private static readonly Color OverlayColor = new(0.04f, 0.01f, 0.07f, 0.66f);
    private static readonly Color FaceColor = new(1f, 0.97f, 0.93f, 1f);
    private static readonly Color RimColor = new(0.85f, 0.36f, 0.58f, 1f);
    private static readonly Color TextColor = new(0.24f, 0.10f, 0.28f, 1f);
    private static readonly Color RingColor = new(1f, 0.86f, 0.30f, 1f);
    private static readonly Color BlushColor = new(1f, 0.88f, 0.91f, 1f);
    private static readonly Color ShadowColor = new(0.12f, 0.02f, 0.14f, 0.18f);

    public static SceneObject MakeDialogue()
    {
        var template = SceneObject.CreateTemplate("Dialogue");
        var dialogue = template.AddComponent<Dialogue>();
        var overlay = new SceneObject("Overlay", template.Transform);
        var shade = overlay.AddComponent<ShapeRenderer>();
        shade.Shape = ShapeKind.Rectangle;
        shade.Size = new Vector2(400f, 400f);
        shade.Color = OverlayColor;
        shade.SortingOrder = Dialogue.OverlayOrder;
        overlay.SetActive(false);
        dialogue._overlay = overlay;

        var canvasObject = new SceneObject("Canvas", template.Transform);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = CanvasOrder;

        // This animator ignores the time scale, while the tweens of the hand and the arrow run on
        // scaled game time; with the scale at zero the canvas can still open and close, but the
        // hand stands still.
        var animator = template.AddComponent<ContentAnimator>();
        animator.ignoreTimeScale = true;
        animator.clips.Add(new ContentAnimator.Clip
        {
            name = Dialogue.ShowClip,
            clip = new AnimationClip(Dialogue.ShowClip).AddCurve("Canvas", ClipProperty.Active, AnimationCurve.Constant((0f, 1f), (ClipSeconds, 1f))),
        });
        // The first key keeps the canvas active and the key at 0.2 seconds switches it off, so the
        // bubbles stay on screen for the length of the clip.
        animator.clips.Add(new ContentAnimator.Clip
        {
            name = Dialogue.HideClip,
            clip = new AnimationClip(Dialogue.HideClip).AddCurve("Canvas", ClipProperty.Active, AnimationCurve.Constant((0f, 1f), (ClipSeconds, 0f))),
        });
        return template;
    }

    public static SceneObject MakeSpeechBubble()
    {
        var template = SceneObject.CreateTemplate("SpeechBubble");
        template.AddComponent<RectTransform>().Stretch();
        var bubble = template.AddComponent<SpeechBubble>();
        bubble._simple = Face("Simple", template.Transform, icons: false);
        var iconsParent = new SceneObject("Icons", template.Transform);
        iconsParent.AddComponent<RectTransform>().Stretch();
        bubble._bubbleIconsParent = iconsParent.Transform;
        // The picture face is a source for copies, so it stays inactive under the template; an
        // active one would lie on the plain face, which has the same place and size.
        var iconsFace = Face("Face with pictures", template.Transform, icons: true);
        iconsFace.SceneObject.SetActive(false);
        bubble._bubbleIconsPrefab = iconsFace;

        var button = InterfaceElement.Create<RectTransform>("Tap", template.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650f, 190f));
        // Alpha 0 keeps the tap area unseen while the button still has a graphic to be hit on. The
        // faces and the circle turn RaycastTarget off, so they do not take the tap. The 650 by 190
        // matches the size in Face; change the two together.
        var target = button.SceneObject.AddComponent<UIImage>();
        target.Color = new Color(1f, 1f, 1f, 0f);
        bubble.clickHandler = button.SceneObject.AddComponent<Button>();
        bubble.clickHandler.TargetGraphic = target;

        var circle = InterfaceElement.Create<UIImage>("Circle", template.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        circle.Sprite = TutorialPictures.Ring();
        circle.Color = RingColor;
        circle.RaycastTarget = false;
        circle.SceneObject.SetActive(false);
        bubble._circlePrefab = circle.SceneObject;

        var animator = template.AddComponent<ContentAnimator>();
        animator.ignoreTimeScale = true;
        // Only the plain face grows, from 0.8 to full size: the curves name "Simple", so this clip
        // does not scale the picture face.
        animator.clips.Add(new ContentAnimator.Clip
        {
            name = SpeechBubble.ShowClip,
            clip = new AnimationClip(SpeechBubble.ShowClip)
                .AddCurve("Simple", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 0.8f, ClipSeconds, 1f))
                .AddCurve("Simple", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.8f, ClipSeconds, 1f)),
        });
        return template;
    }

    /// <summary>
    /// The highlight gets three corner pictures and, as a prefab, one inactive mask piece. The
    /// piece holds two sprite children, Image and Shape, and its mask component is given the
    /// renderers of both.
    /// </summary>
    public static SceneObject MakeSlotHighlight()
    {
        var template = SceneObject.CreateTemplate("SlotHighlight");
        var highlight = template.AddComponent<SlotHighlight>();
        highlight._corner1 = TutorialPictures.Corner1();
        highlight._corner2 = TutorialPictures.Corner2();
        highlight._corner4 = TutorialPictures.Corner4();
        var piece = new SceneObject("Mask", template.Transform);
        var mask = piece.AddComponent<MaskComponent>();
        mask.ImageRenderer = new SceneObject("Image", piece.Transform).AddComponent<SpriteRenderer>();
        mask.ImageMak = new SceneObject("Shape", piece.Transform).AddComponent<SpriteRenderer>();
        mask.ImageMak.Visible = false;
        piece.SetActive(false);
        highlight._maskPrefab = mask;
        return template;
    }

    /// <summary>The tutorial guide's template name, as scripts name her.</summary>
    public const string GuideName = "Guide";

    /// <summary>The order of hand and arrows on "AboveUI": over the lifted cells.</summary>
    public const int PointerOrder = 32000;

    /// <summary>
    /// The move tween acts on the root, the scale and fade tweens on the picture below it, so a tap
    /// or a fade can run during a move without two tweens writing the same value.
    /// </summary>
    public static SceneObject MakeHelper()
    {
        var template = SceneObject.CreateTemplate("DialogueHelper");
        var hand = template.AddComponent<DialogueHelper>();
        var picture = new SceneObject("Picture", template.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = TutorialFigures.Hand();
        renderer.SortingOrder = PointerOrder;
        renderer.Visible = false;
        hand._helperRenderer = renderer;
        hand._tapFromScale = Vector3.One;
        hand._tapToScale = new Vector3(0.82f, 0.82f, 1f);
        hand._moveTween = Tween<CustomTween.PositionTween>(template, template, 0.5f);
        hand._scaleTween = Tween<CustomTween.ScaleTween>(template, picture, 0.2f);
        // The picture must carry the sprite renderer: TransparencyTween looks for it on its
        // target, and without one its run ends at once, with no fade and no OnComplete.
        hand._transparencyTween = Tween<CustomTween.TransparencyTween>(template, picture, 0.25f);
        return template;
    }

    public static SceneObject MakeArrow()
    {
        var template = SceneObject.CreateTemplate("DialogueArrow");
        var arrow = template.AddComponent<DialogueArrow>();
        var picture = new SceneObject("Picture", template.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = TutorialFigures.Arrow();
        renderer.SortingOrder = PointerOrder;
        arrow._arrowSprite = renderer;
        arrow._arrowTween = Tween<CustomTween.PositionTween>(template, template, 0.8f);
        // Back and forth halves the time of a pass in SimpleTween, so 0.8 seconds gives 0.4 out
        // and 0.4 back. Such a run does not end by itself or raise OnComplete; it has to be
        // stopped.
        arrow._arrowTween._loop = CustomTween.LoopType.PingPong;
        return template;
    }

    /// <summary>The guide: a figure standing on her canvas corner, growing up in "Show", shrinking away in "Hide", with two poses.</summary>
    public static SceneObject MakeCharacter()
    {
        var template = SceneObject.CreateTemplate(GuideName);
        var rect = template.AddComponent<RectTransform>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(300f, 300f);
        template.AddComponent<Character>();
        var figure = InterfaceElement.Create<UIImage>("Figure", template.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var figureRect = figure.GetComponent<RectTransform>()!;
        figureRect.Stretch();
        // With the pivot in the middle of the bottom edge, the scale curves raise the figure from
        // her feet and narrow her evenly from both sides; a centred pivot would make her grow out
        // of her waist.
        figureRect.Pivot = new Vector2(0.5f, 0f);
        figure.Sprite = TutorialFigures.Body();
        figure.RaycastTarget = false;
        foreach (var (pose, picture) in new[] { ("Happy", TutorialFigures.Happy()), ("Point", TutorialFigures.Point()) })
        {
            var face = InterfaceElement.Create<UIImage>(pose, figure.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            face.GetComponent<RectTransform>()!.Stretch();
            face.Sprite = picture;
            face.RaycastTarget = false;
            face.SceneObject.AddComponent<CharacterPose>();
        }
        var animator = template.AddComponent<ContentAnimator>();
        animator.ignoreTimeScale = true;
        animator.clips.Add(new ContentAnimator.Clip
        {
            name = Character.ShowClip,
            clip = new AnimationClip(Character.ShowClip)
                .AddCurve("Figure", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 0.7f, 0.3f, 1f))
                .AddCurve("Figure", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f)),
        });
        // Hide starts at the values where show ends, 1 and 1, so a finished show passes into it
        // without a jump. It ends at height 0 and width 0.7, which is 210 of 300 units.
        animator.clips.Add(new ContentAnimator.Clip
        {
            name = Character.HideClip,
            clip = new AnimationClip(Character.HideClip)
                .AddCurve("Figure", ClipProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0.7f))
                .AddCurve("Figure", ClipProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f)),
        });
        return template;
    }

    // A tween that waits to be driven, easing both ways.
    private static T Tween<T>(SceneObject owner, SceneObject target, float seconds)
        where T : CustomTween.SimpleTween, new()
    {
        var tween = owner.AddComponent<T>();
        tween._tweenObject = target;
        tween._tweenTime = seconds;
        // SimpleTween plays by itself in Start unless this is off; here the run waits for a call,
        // so the from and to values can be set first.
        tween._startOnAwake = false;
        tween._animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return tween;
    }

    // A rounded card (flat colour: no texture) with a rim and a centred label; the picture face carries three chip dots above its text.
    private static SpeechBubbleSide Face(string name, Transform parent, bool icons)
    {
        var rect = InterfaceElement.Create<RectTransform>(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650f, 190f));
        var rim = rect.SceneObject.AddComponent<RawImage>();
        rim.Color = RimColor;
        rim.CornerRadius = 34f;
        rim.RaycastTarget = false;
        var card = InterfaceElement.Create<RawImage>("Card", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var cardRect = card.GetComponent<RectTransform>()!;
        cardRect.Stretch();
        // On stretched anchors a size delta of -10 makes the card 640 by 180 inside the 650 by 190
        // face, which leaves a rim 5 units wide on each side.
        cardRect.SizeDelta = new Vector2(-10f, -10f);
        card.Color = FaceColor;
        card.CornerRadius = 30f;
        card.RaycastTarget = false;
        // A warm blush at the foot of the card, and a soft shadow round the rim.
        var blush = card.SceneObject.AddComponent<UIGradient>();
        (blush.StartColor, blush.EndColor) = (BlushColor, FaceColor);
        var shadow = rim.SceneObject.AddComponent<UIOutline2>();
        (shadow.effectColor, shadow.effectDistance, shadow.outlineSize, shadow.sides) = (ShadowColor, new Vector2(0f, -5f), 5f, 12);
        var label = InterfaceElement.Create<Label>("Label", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, icons ? -22f : 0f), new Vector2(600f, icons ? 120f : 160f));
        var labelRect = label.GetComponent<RectTransform>()!;
        // Once the anchors span the face, the size delta is a difference from it: 650 - 50 gives
        // 600 wide, and 190 - 30 gives 160 high, or 190 - 70 gives 120 with pictures. That equals
        // the size passed to Create, but now follows the face when it is resized.
        labelRect.AnchorMin = new Vector2(0f, 0f);
        labelRect.AnchorMax = new Vector2(1f, 1f);
        labelRect.SizeDelta = new Vector2(-50f, icons ? -70f : -30f);
        label.FontSize = 32f;
        label.Color = TextColor;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        if (icons)
        {
            var disc = HudShapes.Disc();
            Color[] colours = [new(0.92f, 0.30f, 0.36f), new(0.35f, 0.78f, 0.42f), new(0.33f, 0.55f, 0.95f)];
            for (var i = 0; i < colours.Length; i++)
            {
                // Anchored to the top edge, the dots stand at x -56, 0 and 56 for i = 0, 1 and 2;
                // at 40 wide that leaves gaps of 16. The picture face's lower and shorter label
                // makes room for them.
                var dot = InterfaceElement.Create<UIImage>("Picture " + (i + 1), rect.Transform, new Vector2(0.5f, 1f), new Vector2((i - 1) * 56f, -38f), new Vector2(40f, 40f));
                dot.Sprite = disc;
                dot.Color = colours[i];
                dot.RaycastTarget = false;
            }
        }
        var side = rect.SceneObject.AddComponent<SpeechBubbleSide>();
        // The side gets the outer rectangle, not the card, so resizing it carries the rim, card
        // and label along; the dots keep their size and stay at the top.
        side._rectTransform = rect;
        side._label = label;
        return side;
    }
}
