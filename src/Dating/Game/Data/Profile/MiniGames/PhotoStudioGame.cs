/*
 * Feeds the step-progress base the photoStudioInfo of GirlDbItem, or null without that item.
 */
using DB;

namespace Services.Profile;

/// <summary>A girl's photo-studio game.</summary>
[Serializable]
public class PhotoStudioGame : BaseStepProgressGame<PhotoStudioInfo>
{
    public override PhotoStudioInfo? GameInfo => GirlDbItem?.photoStudioInfo;
}
