using Novel.Services;

namespace Novel.Actors;

/// <summary>
/// The layered characters' metadata by actor id (content/config/CharactersConfiguration.json). An id it does not
/// list gets the default metadata with the folder "sprites/characters/{id}", so a girl whose layers ship needs no row.
/// </summary>
public sealed class CharactersConfiguration : Configuration
{
    public const string DefaultFolder = "sprites/characters";

    public Dictionary<string, CharacterMetadata> Metadata = new(StringComparer.Ordinal);

    public CharacterMetadata GetMetadataOrDefault(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Metadata.TryGetValue(id, out var listed))
        {
            return listed;
        }

        return new CharacterMetadata { Folder = DefaultFolder + "/" + id };
    }
}
