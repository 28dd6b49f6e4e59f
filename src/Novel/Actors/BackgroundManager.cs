using Novel.Services;

namespace Novel.Actors;

/// <summary>The backgrounds by id; the main one is used when a command names none.</summary>
[InitializeAtRuntime]
public class BackgroundManager : ActorManager<BackgroundActor>
{
    public const string MainBackgroundId = "MainBackground";

    protected override BackgroundActor CreateActor(string id) => new(id);
}
