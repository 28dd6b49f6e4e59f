/*
 * Sets a background's appearance, then shows it, creating the background if its id is new. The
 * task returned is that of the visibility change, so a script that waits for the command waits for
 * the change to finish.
 */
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

        var background = backgrounds.GetOrAddActor(Id.HasValue && !string.IsNullOrEmpty(Id.Value) ? Id.Value : BackgroundManager.MainBackgroundId);
        // Without an appearance the background keeps the one it has and is only made visible.
        if (Appearance.HasValue)
        {
            background.SetAppearance(Appearance.Value);
        }

        // An unassigned duration is passed as 0 seconds.
        return background.ChangeVisibilityAsync(true, Duration.Value, cancellationToken);
    }
}
