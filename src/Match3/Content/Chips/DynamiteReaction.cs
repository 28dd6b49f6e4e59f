using System.Collections;
using Korvel.GameCore;

/// <summary>
/// After each move every active dynamite counts down one; when one reaches 0, the moves left are all spent and the
/// dynamites at 0 explode together. Joins only sessions whose design places dynamite.
/// </summary>
public sealed class DynamiteReaction : Reaction
{
    public override int GetPriority() => 200;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() =>
        SessionInfo.current is { hasDesign: true } session
        && session.design.slots.Any(s => s.content.Any(c => c.name == nameof(Dynamite)));

    public override IEnumerator React()
    {
        var live = ILiveContent.GetAll<Dynamite>(d => d.isActiveContent);
        if (live.Count == 0)
        {
            yield break;
        }
        var exploding = new List<Dynamite>();
        foreach (var dynamite in live)
        {
            dynamite.Layer -= 1;
            dynamite.OnChangeLayer(dynamite.Layer);
            if (dynamite.Layer <= 0)
            {
                exploding.Add(dynamite);
            }
        }
        if (exploding.Count == 0)
        {
            yield break;
        }
        var session = SessionInfo.current;
        while (session is not null && session.GetMovesCount() > 0)
        {
            session.BurnMove();
        }
        foreach (var dynamite in exploding)
        {
            dynamite.Explosion();
        }
        yield return ReactionResult.Gravity;
    }
}
