using Engine;
using Novel;
using Novel.Actors;
using UI.Common;

namespace Common;

/// <summary>The appearance of a girl's story actor, as its girl component last saw it.</summary>
public static class ActorUtils
{
    /// <summary>The character actor with this id; none without one.</summary>
    public static CharacterActor? GetGirlBehaviour(string? id) =>
        string.IsNullOrEmpty(id) ? null : NovelEngine.Current?.GetService<CharacterManager>()?.GetActor(id);

    /// <summary>The appearance the actor's girl component holds; none for no actor or no component.</summary>
    public static string? GetActorLastAppearance(CharacterActor? actor)
    {
        if (actor is null || World.CurrentOrNull is not { } world)
        {
            return null;
        }

        return world.FindObjectsOfType<GirlBehaviour>(includeInactive: true).FirstOrDefault(g => g.Actor == actor)?.Appearance;
    }

    public static string? GetActorAppearance(string? girlId) => GetActorLastAppearance(GetGirlBehaviour(girlId));

    /// <summary>The appearance's comma-separated parts (empty ones kept); none for no appearance.</summary>
    public static List<string>? GetActorAppearanceAsList(string? girlId)
    {
        var appearance = GetActorAppearance(girlId);
        return string.IsNullOrEmpty(appearance) ? null : [.. appearance.Split(',')];
    }
}
