using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@adsAllowShow true|false: lets adverts show, or keeps them away (during a scene, say); saved with the game.</summary>
[CommandAlias("adsAllowShow")]
public class AdsAllowShow : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public BooleanParameter show = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var ads = Helpers.AdsService ?? throw new InvalidOperationException("No advert service");
        ads.AllowShowAds = show.Value;
        return Task.CompletedTask;
    }
}
