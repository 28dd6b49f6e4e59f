using System.Collections;
using UI.Actors;

/// <summary>Re-applies a girl view's own id, appearance and emotion, so it shows the story's girl as she is now.</summary>
public class ActorApplyOperation : TutorialOperation
{
    public UILayeredCharacterView? actorView;

    public override IEnumerator? Execute()
    {
        actorView?.ApplyActorId();
        yield return null;
    }
}
