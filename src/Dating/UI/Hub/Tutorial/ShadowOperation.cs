using System.Collections;
using Engine;

/// <summary>Puts the shadow's hole over the marked element; no element found, no hole.</summary>
public class ShadowOperation : TutorialOperation
{
    public TutorialShadow? _shadow;
    public MarkerSearch.MarkerSearchArgs? _targetMarker;

    public override IEnumerator? Execute()
    {
        _shadow?.SetTarget(window?.FindByMarker<RectTransform>(_targetMarker));
        yield return null;
    }
}
