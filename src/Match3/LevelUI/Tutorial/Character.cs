using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>A guide figure in a corner of the tutorial canvas, shown in one of its poses with its "Show" and "Hide" clips.</summary>
public sealed class Character : ILiveContent, IAnimated
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public List<CharacterPose> poses = [];

    [NonSerialized]
    public CharacterPose? currentPose;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        poses = [.. GetComponentsInChildren<CharacterPose>(includeInactive: true)];
        foreach (var pose in poses)
        {
            pose.SceneObject.SetActive(false);
        }
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return ShowClip;
        yield return HideClip;
    }

    /// <summary>Switches on the pose of that name alone; a name no pose has leaves all off.</summary>
    public void SetPose(string name)
    {
        currentPose = poses.Find(p => p.SceneObject.Name == name);
        foreach (var pose in poses)
        {
            pose.SceneObject.SetActive(pose == currentPose);
        }
    }

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        if (animator is not null)
        {
            yield return animator.PlayAndWait(ShowClip);
        }
    }

    public IEnumerator Hide()
    {
        if (animator is not null)
        {
            yield return animator.PlayAndWait(HideClip);
        }
        SceneObject.SetActive(false);
    }
}
