/*
 * Moves a lost round's picture to the middle while it grows from a tenth of its size, then Crush
 * swaps it for the torn version and the pieces fly out. OnPlay builds both stages as one sequence
 * up front, and its completion calls SetFinished. _sequence keeps the running tween so that a
 * replay or OnResetEffect can stop it.
 */
using System.Numerics;
using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>A lost round's photo: it pops up to the middle whole, then tears, its pieces flying apart.</summary>
public class PsRoundLoseEffect : BaseEffect
{
    public float toCenterDuration = 1f;
    public float crushDuration = 1f;
    public Transform? _fromPosTransform;
    public Transform? _toCenterPosTransform;
    public SceneObject? _wholeGo;
    public SceneObject? _crushedGo;
    public List<FragInfo> _fragsInfos = [];
    public Transform? _fragsStartPos;
    public string? _soundName;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        _sequence?.Kill();
        SoundHelpers.PlaySfx(_soundName);
        _wholeGo?.SetActive(true);
        _crushedGo?.SetActive(false);
        var picture = Transform;
        if (_fromPosTransform != null)
        {
            picture.Position = _fromPosTransform.Position;
        }

        picture.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        // Without a centre transform the picture grows where it already stands.
        var centre = _toCenterPosTransform?.Position ?? picture.Position;
        _sequence = Tween.Sequence()
            .Append(picture.MoveTo(centre, toCenterDuration).SetEase(Ease.OutCubic))
            .Join(picture.ScaleTo(new Vector3(1f, 1f, 1f), toCenterDuration).SetEase(Ease.OutBack))
            .AppendCallback(Crush);
        // The zero interval gives the pieces a common start to join, so they fly together. With no
        // usable piece this part takes no time and the effect ends right after Crush.
        var crush = Tween.Sequence().AppendInterval(0f);
        foreach (var frag in _fragsInfos)
        {
            if (frag.transform != null && frag.targetPos != null)
            {
                var piece = frag.transform;
                var target = frag.targetPos;
                // The start is passed as a getter because Crush moves the pieces to _fragsStartPos
                // later, after this code has run; the target is read now.
                crush.Join(Tween.To(() => piece.Position, p => piece.Position = p, target.Position, crushDuration).SetEase(Ease.OutQuad));
            }
        }

        _sequence.Append(crush).OnComplete(() =>
        {
            _sequence = null;
            SetFinished();
        });
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        Transform.LocalScale = Vector3.One;
        _wholeGo?.SetActive(false);
        _crushedGo?.SetActive(false);
    }

    /// <summary>
    /// Runs between the two stages, so the pieces become visible and gather at one point before
    /// their flight begins.
    /// </summary>
    private void Crush()
    {
        _wholeGo?.SetActive(false);
        _crushedGo?.SetActive(true);
        foreach (var frag in _fragsInfos)
        {
            if (frag.transform != null && _fragsStartPos != null)
            {
                frag.transform.Position = _fragsStartPos.Position;
            }
        }
    }

    /// <summary>A torn piece and where it flies.</summary>
    [Serializable]
    public class FragInfo
    {
        public Transform? transform;
        public Transform? targetPos;
    }
}
