namespace Engine;

/// <summary>A state of an animator: a clip played at a speed; a clip that does not loop may lead on to <see cref="Next"/>.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    /// <summary>State entered when a clip that does not loop ends; none stays on the last frame.</summary>
    public string? Next { get; set; }

    public List<StateBehaviour> Behaviours { get; } = new();
}
