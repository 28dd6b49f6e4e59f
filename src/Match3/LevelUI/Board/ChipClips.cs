using Engine;

/// <summary>
/// The clips a chip's face plays for the board's named moments: popping in, landing, being pressed, hinting and
/// being destroyed. They drive the face child only, so the falling motion keeps the chip's own transform.
/// </summary>
public static class ChipClips
{
    /// <summary>Path of the face under the chip.</summary>
    public const string Face = "Face";

    /// <summary>Seconds the destruction takes; the chip waits for it before it leaves the board.</summary>
    public const float DestroySeconds = 0.22f;

    /// <summary>A fresh set of the chip clips.</summary>
    public static IEnumerable<AnimationClip> All()
    {
        yield return Scale("Awake", (0f, 0f), (0.14f, 1.12f), (0.2f, 1f));
        yield return Squash("Landing");
        yield return Scale("Press", (0f, 1f), (0.08f, 1.16f));
        yield return Scale("Pressed", (0f, 1.16f), (0.01f, 1.16f));
        yield return Scale("Unpress", (0f, 1.16f), (0.08f, 1f));
        var flashing = Scale("Flashing", (0f, 1f), (0.3f, 1.18f), (0.6f, 1f));
        flashing.Loop = true;
        yield return flashing;
        var destroying = Scale("Destroying", (0f, 1f), (0.07f, 1.3f), (DestroySeconds, 0f));
        destroying.AddCurve(Face, ClipProperty.ColorA, AnimationCurve.Linear(0.07f, 1f, DestroySeconds, 0f));
        yield return destroying;
    }

    private static AnimationClip Scale(string name, params (float time, float value)[] keys)
    {
        var clip = new AnimationClip(name);
        var frames = keys.Select(k => new Keyframe(k.time, k.value)).ToArray();
        clip.AddCurve(Face, ClipProperty.ScaleX, new AnimationCurve(frames));
        clip.AddCurve(Face, ClipProperty.ScaleY, new AnimationCurve(frames));
        return clip;
    }

    private static AnimationClip Squash(string name)
    {
        var clip = new AnimationClip(name);
        clip.AddCurve(Face, ClipProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.06f, 1.12f), new Keyframe(0.16f, 1f)));
        clip.AddCurve(Face, ClipProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.06f, 0.84f), new Keyframe(0.16f, 1f)));
        return clip;
    }
}
