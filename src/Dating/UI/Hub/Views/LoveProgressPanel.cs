/*
 * SetGirl rebuilds the panel for another girl: it destroys the old marks, drops the old listener,
 * then makes a new listener, slider range and marks. From then on the listener's event moves the
 * slider through UpdateProgress. The event is subscribed only while the panel is active, and
 * OnEnable reads the counter again to catch changes missed while off.
 */
using Common;
using Engine;

namespace UI.Common;

/// <summary>
/// A girl's date progress: a slider at her date counter out of her date maximum, over one mark per date
/// (the two mark templates taking turns). Marks and listener are kept between showings.
/// </summary>
public class LoveProgressPanel : Component
{
    public Slider? _slider;
    public Transform? _progressItemsRoot;
    public SceneObject? _progressItemTemplate;
    public SceneObject? _progressItemTemplateEmpty;

    private string _gilId = string.Empty;
    private VariableListener? _valueListener;

    public string GirlId => _gilId;

    public void SetGirl(string? girlId)
    {
        girlId ??= string.Empty;
        // The same girl keeps her marks and listener, so her maximum is not read again; null
        // counts as the empty id.
        if (girlId == _gilId)
        {
            return;
        }

        if (_progressItemsRoot != null)
        {
            // Goes from the last child down, so the remaining indexes hold even if a child leaves
            // at once.
            for (var i = _progressItemsRoot.ChildCount - 1; i >= 0; i--)
            {
                Destroy(_progressItemsRoot.GetChild(i).SceneObject);
            }
        }

        ClearListener();
        _gilId = girlId;
        if (girlId.Length == 0)
        {
            return;
        }

        var max = GirlVariables.GetGirlDateMax(girlId);
        _valueListener = new VariableListener { Name = girlId + GirlVariables.CVDateCounder };
        // While switched off the subscription is left to OnEnable, so UpdateProgress is not added
        // twice.
        if (IsActiveAndEnabled)
        {
            _valueListener.OnVariableChangedEvent.Add(UpdateProgress);
        }

        SetSlider(0, max, 0);
        for (var i = 0; i < max; i++)
        {
            // Even indexes take the first template: a maximum of 3 gives first, empty, first.
            var template = i % 2 == 0 ? _progressItemTemplate : _progressItemTemplateEmpty;
            if (template != null && _progressItemsRoot != null)
            {
                // Awake switches the templates off, so each copy must be switched on.
                Instantiate(template, _progressItemsRoot).SetActive(true);
            }
        }

        UpdateProgress();
    }

    /// <summary>The bar follows the date counter; a missing or non-number counter counts 0.</summary>
    public void UpdateProgress()
    {
        if (_valueListener != null)
        {
            if (_slider != null)
            {
                _slider.Value = _valueListener.GetAsInt(0);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _progressItemTemplate?.SetActive(false);
        _progressItemTemplateEmpty?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_valueListener != null)
        {
            _valueListener.OnVariableChangedEvent.Add(UpdateProgress);
            UpdateProgress();
        }
    }

    protected override void OnDisable()
    {
        _valueListener?.OnVariableChangedEvent.Remove(UpdateProgress);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ClearListener();
        base.OnDestroy();
    }

    private void ClearListener()
    {
        if (_valueListener != null)
        {
            // Unsubscribed before the name is emptied, so that change cannot reach UpdateProgress.
            _valueListener.OnVariableChangedEvent.Remove(UpdateProgress);
            _valueListener.Name = string.Empty;
            _valueListener = null;
        }
    }

    private void SetSlider(int min, int max, int value)
    {
        if (_slider != null)
        {
            _slider.MinValue = min;
            _slider.MaxValue = max;
            _slider.Value = value;
        }
    }
}
