namespace Desktop.Text;

/// <summary>One laid-out line: a range of the source string (UTF-16 indexes, trailing spaces left out) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
