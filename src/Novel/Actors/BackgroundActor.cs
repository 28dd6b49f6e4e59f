namespace Novel.Actors;

/// <summary>A background: its appearance is the picture shown behind the scene.</summary>
public class BackgroundActor : Actor
{
    public BackgroundActor(string id)
        : base(id)
    {
    }
}
