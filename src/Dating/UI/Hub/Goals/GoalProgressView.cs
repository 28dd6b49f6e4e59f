using System.Globalization;
using Common;
using Engine;

namespace UI.Goals;

/// <summary>A goal's progress: a bar filled to the share reached and "value/maximum".</summary>
public class GoalProgressView : Component
{
    public UIImage? progressImage;
    public Label? progressText;

    public void SetProgress(ProgressInfo progress)
    {
        if (progressImage != null)
        {
            progressImage.FillAmount = progress.To01();
        }

        if (progressText != null)
        {
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress.Current, progress.Max);
        }
    }
}
