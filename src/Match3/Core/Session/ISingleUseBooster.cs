/// <summary>A booster spent by one use.</summary>
public abstract class ISingleUseBooster : IBooster
{
}
