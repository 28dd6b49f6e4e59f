/// <summary>A tutorial window that first puts the photo window away, then runs its steps.</summary>
public class TutorialGirlScannerStep1 : BaseTutorialWindow
{
    protected override void OnShow()
    {
        WindowUtils.GetPhotoWindow()?.Hide();
        base.OnShow();
    }
}
