namespace UI.ProfileMenu;

/// <summary>
/// The seam for the left menu's mini-game entry: the panel that shows the current girl's mini-game in progress.
/// The left menu hands it the girl when it shows and clears it when it hides.
/// </summary>
public interface IMgEnterPanel
{
    void SetGirlId(string? girlId);

    void Clear();
}
