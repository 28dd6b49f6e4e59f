using Common;
using Engine;

namespace UI.Common;

/// <summary>A girl's hearts out of the maximum, following her hearts variable while switched on.</summary>
public class LoveViewController : Component
{
    public IntResourceView? view;

    private readonly VariableListener _loveListener = new();

    public void SetData(string? girlId)
    {
        _loveListener.Name = string.Empty;
        if (!string.IsNullOrEmpty(girlId))
        {
            _loveListener.Name = GirlVariables.GetHeartsValueName(girlId);
            if (view != null)
            {
                view.MaxValue = GirlVariables.GetMaxHearts();
            }
        }

        UpdateLoveView();
    }

    /// <summary>The hearts now; a missing, empty or non-number variable counts 0.</summary>
    public void UpdateLoveView()
    {
        if (view != null)
        {
            view.Value = _loveListener.GetAsInt(0);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _loveListener.OnVariableChangedEvent.Add(UpdateLoveView);
    }

    protected override void OnDisable()
    {
        _loveListener.Name = string.Empty;
        _loveListener.OnVariableChangedEvent.Remove(UpdateLoveView);
        base.OnDisable();
    }
}
