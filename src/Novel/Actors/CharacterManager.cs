using Novel.Services;

namespace Novel.Actors;

/// <summary>The story characters by id (a girl's id is her character's id).</summary>
[InitializeAtRuntime]
public class CharacterManager : ActorManager<CharacterActor>
{
    protected override CharacterActor CreateActor(string id) => new(id);
}
