using System.Collections;
using Engine;

/// <summary>Points the prompt at the marked element (at none when it is not found); undone, the prompt points at none.</summary>
public class PromptOperation : TutorialOperation
{
    public TutorialPrompt? _prompt;
    public MarkerSearch.MarkerSearchArgs? _targetArgs;

    public override IEnumerator? Execute()
    {
        _prompt?.SetTarget(window?.FindByMarker<RectTransform>(_targetArgs));
        yield return null;
    }

    public override void OnDeactivate() => _prompt?.SetTarget(null);
}
