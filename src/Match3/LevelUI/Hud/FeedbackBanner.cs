using System.Numerics;
using Engine;

/// <summary>
/// Makes the praise banner over the board: a "Feedback" panel with a rich-text label that rests invisible and
/// whose clip pops it in, holds it and fades it out.
/// </summary>
public static class FeedbackBanner
{
    private static readonly Color Back = new(0.45f, 0.12f, 0.42f, 0.9f);
    private static readonly Color Praise = new(1f, 0.9f, 0.55f);

    /// <summary>Seconds the banner shows.</summary>
    public const float Seconds = 1.4f;

    public static Feedback Create(Transform canvas)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var panel = UiElements.Panel("Feedback", canvas, middle, new Vector2(0f, 180f), new Vector2(460f, 170f), Back.WithAlpha(0f));
        var text = UiElements.Text("Text", panel.Transform, middle, Vector2.Zero, new Vector2(440f, 160f), "", 64f, Praise.WithAlpha(0f));
        text.Alignment = TextAlignment.MiddleCenter;
        // The banner shows over the board without catching the presses meant for it.
        panel.RaycastTarget = false;
        text.RaycastTarget = false;
        var clip = new AnimationClip(Feedback.ClipName);
        var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.14f, 1.12f), new Keyframe(0.24f, 1f), new Keyframe(Seconds, 1f));
        clip.AddCurve("", ClipProperty.ScaleX, pop);
        clip.AddCurve("", ClipProperty.ScaleY, pop);
        clip.AddCurve("", ClipProperty.ColorA, Fade(Back.a));
        clip.AddCurve("Text", ClipProperty.ColorA, Fade(1f));
        var player = panel.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        var feedback = panel.SceneObject.AddComponent<Feedback>();
        feedback.text = text;
        return feedback;
    }

    private static AnimationCurve Fade(float shown) =>
        new(new Keyframe(0f, 0f), new Keyframe(0.12f, shown), new Keyframe(Seconds - 0.3f, shown), new Keyframe(Seconds, 0f));
}
