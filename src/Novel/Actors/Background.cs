namespace Novel.Actors;

/// <summary>A background actor: an id, the appearance it shows and whether it is visible.</summary>
public class Background
{
    public Background(string id)
    {
        Id = id;
    }

    public string Id { get; }

    /// <summary>The appearance shown (the name of a background picture); null before one is set.</summary>
    public string? Appearance { get; set; }

    public bool Visible { get; set; }
}
