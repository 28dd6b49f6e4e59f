namespace Novel.Commands;

/// <summary>
/// @hideUI Name: hides the interface manager's window of that name; without a name, hides the whole interface
/// (each window keeps its own visibility). A name the manager lacks is warned about with the script position.
/// </summary>
[CommandAlias("hideUI")]
public class HideUICommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless)]
    public StringParameter UIName = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) => WindowVisibility.Change(this, UIName, false);
}
