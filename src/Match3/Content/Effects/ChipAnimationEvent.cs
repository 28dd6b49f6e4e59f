using Engine;

/// <summary>Receives the animation events of a template's clips.</summary>
public sealed class ChipAnimationEvent : Component
{
    /// <summary>Cross-fades the object's clip player to the clip.</summary>
    public void PlayAnimation(string clip) => GetComponent<ClipPlayer>()?.CrossFade(clip);

    public void SoundShot(string name) => AudioAssistant.Shot(name);

    /// <summary>Destroys the object.</summary>
    public void DestroyIt() => Destroy(SceneObject);

    /// <summary>Kept for old clips; it destroys nothing.</summary>
    public void DestroySelf() => Log.Error("Don't use it!!!!");
}
