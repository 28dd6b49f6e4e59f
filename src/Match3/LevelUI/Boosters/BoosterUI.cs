using System.Collections;
using Engine;

/// <summary>
/// The booster bar: shown while a multiple-use booster waits for its pick, its cancel button gives the pick up. Its
/// clips run on real time, so it animates while the game's time is stopped.
/// </summary>
public sealed class BoosterUI : Component
{
    public const string ShowClip = "ScoreBonusShow";
    public const string HideClip = "ScoreBonusHide";

    private static BoosterUI? _main;

    public Button? cancel;
    public ClipPlayer? anim;

    /// <summary>The bar created last; none once it is gone.</summary>
    public static BoosterUI? main => Alive(_main) ? _main : null;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    protected override void Awake()
    {
        _main = this;
        anim ??= GetComponent<ClipPlayer>();
        SceneObject.SetActive(false);
    }

    // On first showing, so a bar whose cancel button is given after it was made still binds it.
    protected override void Start() => cancel?.OnClick.Add(Cancel);

    /// <summary>A running multiple-use booster gives up its pick; anything else is left alone.</summary>
    public void Cancel() => BoosterAssistant.main?.Cancel();

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        return Play(ShowClip);
    }

    public IEnumerator Hide()
    {
        for (var play = Play(HideClip); play.MoveNext();)
        {
            yield return play.Current;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Plays the clip to its end, advanced by the frames' real time.</summary>
    public IEnumerator Play(string clip)
    {
        var played = anim?.GetClip(clip);
        if (played is null || anim is null)
        {
            yield break;
        }
        var time = 0f;
        while (true)
        {
            time = Math.Min(time + World.Current.Time.UnscaledDeltaTime, played.Length);
            anim.Enabled = true;
            anim.Sample(clip, time);
            anim.Enabled = false;
            if (time >= played.Length)
            {
                yield break;
            }
            yield return null;
        }
    }
}
