namespace Novel.Commands;

/// <summary>@movie name: plays a movie; the desktop build has no movies, so it ends at once.</summary>
[CommandAlias("movie")]
public class PlayMovieCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter MovieName = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
