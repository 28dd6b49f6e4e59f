using System.Collections;
using Engine;

/// <summary>Shares the game on the social network; with none connected a press starts a share that ends at once.</summary>
public sealed class ShareButton : Component
{
    /// <summary>The localization keys of the shared link.</summary>
    public static readonly IReadOnlyList<string> RequriedLocalizationKeys = ["share/link-caption", "share/link-name", "share/link-description"];

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(OnClick);

    public void OnClick() => StartRoutine(Share());

    private static IEnumerator Share()
    {
        yield break;
    }
}
