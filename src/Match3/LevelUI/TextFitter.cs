using System.Text;
using Engine;

/// <summary>Wraps a label's words into lines of about <see cref="SymbolsInLine"/> symbols; an authoring helper.</summary>
public sealed class TextFitter : Component
{
    public const int SymbolsInLine = 28;

    public Label? _text;

    /// <summary>Rewraps the label's text: line breaks become blanks, then a word that would pass the width starts a line.</summary>
    public void FitText()
    {
        _text ??= GetComponent<Label>();
        if (_text is not null)
        {
            _text.Text = Fit(_text.Text);
        }
    }

    /// <summary>The wrapped form of a text.</summary>
    public static string Fit(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var words = text.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ').Split(' ');
        var result = new StringBuilder(words[0]);
        var length = words[0].Length;
        foreach (var word in words.Skip(1))
        {
            if (length + word.Length + 1 >= SymbolsInLine + 1)
            {
                result.Append('\n').Append(word);
                length = 0;
            }
            else
            {
                result.Append(' ').Append(word);
                length += word.Length + 2;
            }
        }
        return result.ToString();
    }
}
