using System.Globalization;

namespace UI;

/// <summary>A developer's panel: one line "name - value" per story variable, in the variable manager's order, while shown.</summary>
public class UIDebugScriptVariablesPanel : UIBasePanel
{
    public UIDebugTextList? listView;

    private readonly List<string> _lines = [];

    /// <summary>The lines listed now.</summary>
    public IReadOnlyList<string> Lines => _lines;

    protected override void OnShow()
    {
        base.OnShow();
        _lines.Clear();
        foreach (var (name, value) in Helpers.GetVariableManager()?.GetAllVariables() ?? [])
        {
            _lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} - {1}", name, value));
        }

        Bind();
    }

    protected override void OnHide()
    {
        _lines.Clear();
        Bind();
        base.OnHide();
    }

    private void Bind()
    {
        if (listView != null)
        {
            listView.DataSource = _lines.ToList();
        }
    }
}
