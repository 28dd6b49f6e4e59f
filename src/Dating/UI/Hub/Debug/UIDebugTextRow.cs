/*
 * Copies its bound string into a label whenever the data changes, showing empty text for null.
 */
using Engine;

namespace UI;

/// <summary>One line of a <see cref="UIDebugTextList"/>.</summary>
public sealed class UIDebugTextRow : CustomListViewItem<string>
{
    public Label? label;

    public override void OnDataChanged()
    {
        if (label != null)
        {
            label.Text = data ?? string.Empty;
        }
    }
}
