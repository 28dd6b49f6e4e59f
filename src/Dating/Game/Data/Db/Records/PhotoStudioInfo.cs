/*
 * Extends the inherited rewarded steps with a per-girl flash range.
 */
namespace DB;

[Serializable]
public class PhotoStudioInfo : MiniGameInfo
{
    public RangeInt flashCount;
}
