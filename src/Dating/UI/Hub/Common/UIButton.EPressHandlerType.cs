namespace UI.Common;

public partial class UIButton
{
    /// <summary>Which pointer event starts the button's delayed action.</summary>
    public enum EPressHandlerType
    {
        /// <summary>The pointer going down on the button.</summary>
        ByDown = 0,

        /// <summary>A press and release on the button without a drag.</summary>
        ByClick = 1,
    }
}
