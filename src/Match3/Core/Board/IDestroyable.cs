using System.Collections;

/// <summary>A content that hits can destroy.</summary>
public interface IDestroyable
{
    /// <summary>The content's own destruction: animation, sound, side effects. The base detaches, announces and kills it afterwards.</summary>
    IEnumerator Destroying();

    int destroyReward { get; }

    bool destroying { get; }
}
