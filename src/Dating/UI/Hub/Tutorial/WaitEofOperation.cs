using System.Collections;
using Engine;

/// <summary>Waits until the end of the frame it runs in.</summary>
public class WaitEofOperation : TutorialOperation
{
    public override IEnumerator? Execute()
    {
        yield return WaitEndOfFrame.Instance;
    }
}
