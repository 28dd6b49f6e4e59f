/// <summary>The common base of the tap rule's table rows: an id the level editor keeps them by, unused in play.</summary>
[Serializable]
public abstract class EditorSupport
{
    public int uniqueID;
}
