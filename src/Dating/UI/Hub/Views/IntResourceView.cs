/*
 * Keeps a value and a maximum and rewrites the label whenever either is set, even to the same
 * number.
 */
using System.Globalization;
using Engine;

/// <summary>A whole-number value as text: "3 /5", or the value alone with <see cref="showValueOnly"/>.</summary>
public class IntResourceView : Component
{
    public Label? text;
    /// <summary>
    /// Read only during a redraw, so a change shows at the next set of Value or MaxValue.
    /// </summary>
    public bool showValueOnly;

    private int _value;
    private int _maxValue;

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            Redraw();
        }
    }

    public int MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Redraw();
        }
    }

    /// <summary>The text for a value and a maximum.</summary>
    public static string Format(int value, int maxValue, bool valueOnly) => valueOnly
        ? string.Format(CultureInfo.InvariantCulture, "{0}", value)
        : string.Format(CultureInfo.InvariantCulture, "{0} /{1}", value, maxValue);

    protected override void Awake()
    {
        base.Awake();
        // Shows numbers set before the label was ready; with none set, the text is "0 /0".
        Redraw();
    }

    private void Redraw()
    {
        if (text != null)
        {
            text.Text = Format(_value, _maxValue, showValueOnly);
        }
    }
}
