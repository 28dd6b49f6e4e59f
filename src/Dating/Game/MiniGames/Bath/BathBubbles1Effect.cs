using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>
/// The start panel's foam: the tween components beneath it with the id "idle" bob while it waits, those with "hide"
/// blow it away. None of them plays by itself.
/// </summary>
public class BathBubbles1Effect : Component
{
    public const string IdleId = "idle";
    public const string HideId = "hide";

    public string? playSoundName;

    [NonSerialized]
    private GlideAnimationGroup? _idle;

    [NonSerialized]
    private GlideAnimationGroup? _hide;

    public void Idle()
    {
        EnsureGroups();
        _hide!.Rewind();
        _idle!.Play(null);
    }

    /// <summary>Blows the foam away; <paramref name="done"/> runs once every hide tween has finished (at once when there are none).</summary>
    public void Hide(Action done)
    {
        EnsureGroups();
        _idle!.Rewind();
        SoundHelpers.PlaySfx(playSoundName);
        if (_hide!.Count == 0)
        {
            done();
            return;
        }

        _hide.Play(done);
    }

    public void ResetBubbles()
    {
        EnsureGroups();
        _idle!.Rewind();
        _hide!.Rewind();
    }

    private void EnsureGroups()
    {
        if (_idle != null)
        {
            return;
        }

        var all = SceneObject.GetComponentsInChildren<TweenComponent>(includeInactive: true);
        foreach (var tween in all)
        {
            tween.autoPlay = false;
        }

        _idle = new GlideAnimationGroup([.. all.Where(t => t.id == IdleId)]);
        _hide = new GlideAnimationGroup([.. all.Where(t => t.id == HideId)]);
    }
}
