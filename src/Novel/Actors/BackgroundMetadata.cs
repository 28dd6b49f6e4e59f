namespace Novel.Actors;

/// <summary>A background's layers: each appearance is one picture of the backgrounds folder unless the metadata says more.</summary>
public sealed class BackgroundMetadata : ActorMetadata
{
    public BackgroundMetadata()
    {
        Folder = "sprites/backgrounds";
    }
}
