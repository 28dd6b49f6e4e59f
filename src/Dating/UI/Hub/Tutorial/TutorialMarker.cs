using Engine;

/// <summary>An id on an interface element that tutorials and effects find it by; list items add a postfix.</summary>
public class TutorialMarker : Component
{
    public string id = string.Empty;
    public string _postfix = string.Empty;

    public string FullId => id + _postfix;
}
