namespace Services;

/// <summary>The common service's record in the game save: the non-repeating pick memory.</summary>
[Serializable]
public class CommonServiceData
{
    public string? randomJson;
}
