using Korvel.GameCore;

namespace Match3.Scenes;

/// <summary>
/// Gives every template of the catalogue that makes sounds (its parts name their sound events) a sound map from
/// each event to the sound of the same name, for the events the game has a sound for.
/// </summary>
public static class LevelSounds
{
    public static void Apply(Content catalogue, IReadOnlyCollection<string> sounds)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(sounds);
        foreach (var entry in catalogue.cItems)
        {
            if (entry.item is not { } template || template.GetComponent<ContentSound>() is not null)
            {
                continue;
            }
            var events = template.GetComponents<Engine.Component>().OfType<ISounded>()
                .SelectMany(s => s.GetSoundNames())
                .Where(sounds.Contains)
                .Distinct(StringComparer.Ordinal)
                .ToList();
            if (events.Count == 0)
            {
                continue;
            }
            var map = template.AddComponent<ContentSound>();
            map.clips.AddRange(events.Select(e => new ContentSound.Sound { name = e, clip = e }));
        }
    }
}
