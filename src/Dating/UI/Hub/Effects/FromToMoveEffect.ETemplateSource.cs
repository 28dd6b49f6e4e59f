namespace UI.Effects;

public partial class FromToMoveEffect
{
    /// <summary>What the flying copies are copies of.</summary>
    public enum ETemplateSource
    {
        /// <summary>The effect's own template.</summary>
        Default = 0,

        /// <summary>The marked element the copies fly to.</summary>
        FromTarget = 1,

        /// <summary>The marked element the copies leave from.</summary>
        FromSource = 2,
    }
}
