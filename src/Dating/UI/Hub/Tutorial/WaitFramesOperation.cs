using System.Collections;

/// <summary>Waits a number of frames; none when the count is 0 or less.</summary>
public class WaitFramesOperation : TutorialOperation
{
    public int frameCount = 1;

    public override IEnumerator? Execute() => frameCount > 0 ? Wait(frameCount) : null;

    private static IEnumerator Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
    }
}
