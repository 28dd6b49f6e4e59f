/// <summary>A content that vetoes and observes its own falls.</summary>
public interface IGravityReactionContext
{
    bool CheckAllowGravity();

    void OnGravityReaction();
}
