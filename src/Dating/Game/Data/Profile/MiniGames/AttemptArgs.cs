namespace Services.Profile;

/// <summary>Attempts granted to a girl's game and not handed to it yet.</summary>
[Serializable]
public class AttemptArgs
{
    public string? girlId;
    public int attempts;
}
