using Novel.Commands;

/// <summary>@girlBlockOutOfTown girlId: sends the girl out of town for a while drawn from her block settings.</summary>
[CommandAlias("girlBlockOutOfTown")]
public class GirlBlockOutOfTownCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        CommandProfile.Require().GirlBlockSet(GirlId.Value, EGirlBlockType.OutOfTown);
        return Task.CompletedTask;
    }
}
