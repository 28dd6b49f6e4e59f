using Engine;
using Novel.Actors;

namespace Novel.Commands;

/// <summary>@back appearance: shows a background appearance (on the main background unless id: names another), over duration: seconds.</summary>
[CommandAlias("back")]
public class ModifyBackgroundCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless)]
    public StringParameter Appearance = new();

    [ParameterAlias("id")]
    public StringParameter Id = new();

    [ParameterAlias("transition")]
    public StringParameter Transition = new();

    [ParameterAlias("duration")]
    public DecimalParameter Duration = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var backgrounds = GetService<BackgroundManager>();
        if (backgrounds is null)
        {
            LogWarningWithPosition("Failed to modify a background: no background manager");
            return Task.CompletedTask;
        }

        var background = backgrounds.GetOrAddBackground(Id.HasValue && !string.IsNullOrEmpty(Id.Value) ? Id.Value : BackgroundManager.MainBackgroundId);
        if (Appearance.HasValue)
        {
            background.Appearance = Appearance.Value;
        }

        background.Visible = true;
        return Duration.Value > 0 ? World.Current.Tasks.Delay(Duration.Value, false, cancellationToken) : Task.CompletedTask;
    }
}
