namespace Novel.Commands;

/// <summary>
/// @showUI Name: shows the interface manager's window of that name; without a name, makes the whole interface
/// visible again. A name the manager lacks is warned about with the script position.
/// </summary>
[CommandAlias("showUI")]
public class ShowUICommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless)]
    public StringParameter UIName = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) => WindowVisibility.Change(this, UIName, true);
}
