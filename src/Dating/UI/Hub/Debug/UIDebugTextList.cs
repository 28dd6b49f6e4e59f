using Engine;

namespace UI;

/// <summary>A list of plain text lines, for the developer panels.</summary>
public sealed class UIDebugTextList : ListView<string, UIDebugTextRow>
{
}
