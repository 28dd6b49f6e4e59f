/// <summary>A booster that waits for the player's picks until it is cancelled; its routine checks <see cref="IsCanceled"/>.</summary>
public abstract class IMultipleUseBooster : IBooster
{
    public bool canceled;

    /// <summary>Only clears the cancel flag: a multiple-use booster looks up no clips or sounds.</summary>
    public override void Initialize()
    {
        canceled = false;
    }

    public void Cancel() => canceled = true;

    public bool IsCanceled() => canceled;
}
