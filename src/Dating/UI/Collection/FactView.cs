using DB;
using Engine;

namespace UI.Collection;

/// <summary>One fact line of the about window: its kind, its text and its new-fact mark.</summary>
public sealed class FactView
{
    public FactKeys factType;
    public Label? textView;
    public SceneObject? isNew;
}
