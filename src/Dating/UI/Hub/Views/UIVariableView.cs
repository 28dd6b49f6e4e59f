/*
 * Copies a story variable's raw value into a label while the component is enabled. Enabling points
 * the listener at the variable, subscribes and draws once; later changes redraw through the same
 * method, and disabling undoes both steps.
 */
using Common;
using Engine;

namespace UI.Common;

/// <summary>A story variable's raw text, kept current while switched on (empty when the variable is missing).</summary>
public class UIVariableView : Component
{
    public string variableName = string.Empty;
    public Label? valueText;

    private readonly VariableListener _variableListener = new();

    public void UpdateView()
    {
        if (valueText != null)
        {
            // An empty name means nothing is being listened to, so the manager is not asked and
            // the label goes blank.
            var variables = _variableListener.Name.Length == 0 ? null : Helpers.GetVariableManager();
            valueText.Text = variables != null && variables.TryGetVariableValue(_variableListener.Name, out var value) ? value : string.Empty;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The name is taken over only here, so a changed `variableName` has no effect until the
        // next enable.
        _variableListener.Name = variableName;
        _variableListener.OnVariableChangedEvent.Add(UpdateView);
        UpdateView();
    }

    protected override void OnDisable()
    {
        _variableListener.OnVariableChangedEvent.Remove(UpdateView);
        _variableListener.Name = string.Empty;
        base.OnDisable();
    }
}
