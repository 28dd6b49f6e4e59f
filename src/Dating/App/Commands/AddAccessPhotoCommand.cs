using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>@addAccessPhoto id: gives the player access to a gallery photo.</summary>
[CommandAlias("addAccessPhoto")]
public class AddAccessPhotoCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Id = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        CommandProfile.Require().AddAccess(EContentType.GalleryPhoto, Id.Value);
        return Task.CompletedTask;
    }
}
