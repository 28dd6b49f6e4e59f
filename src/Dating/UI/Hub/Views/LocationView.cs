using Common;
using Engine;

namespace UI.Common;

/// <summary>
/// The current location's localized name, following the story variable that holds its key while switched on (the
/// key itself shows when it has no text). Without a variable name the label is left alone.
/// </summary>
public class LocationView : Component
{
    public Label? locationText;

    /// <summary>The story variable holding the location's key; empty for none.</summary>
    public string locationVariable = GirlVariables.CVLocation;

    private readonly VariableListener _listener = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (string.IsNullOrEmpty(locationVariable))
        {
            return;
        }

        _listener.Name = locationVariable;
        _listener.OnVariableChangedEvent.Add(UpdateView);
        UpdateView();
    }

    protected override void OnDisable()
    {
        _listener.OnVariableChangedEvent.Remove(UpdateView);
        _listener.Name = string.Empty;
        base.OnDisable();
    }

    private void UpdateView()
    {
        if (locationText != null)
        {
            locationText.Text = Helpers.GetLocalizedText(_listener.Value);
        }
    }
}
