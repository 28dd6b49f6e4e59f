using UI.Collection;

/// <summary>"TutorialWardrobe": the wardrobe darkened but for the tile of Anna's evening dress, which a tap there buys.</summary>
public static class WardrobeTutorialBuilder
{
    public const string WindowName = "TutorialWardrobe";

    public const string CloseScript = "wardrobe/TutorialDone";

    public const string WearId = "anna_wear_evening";

    public static void Build(TutorialBuyDressGetPhotos window) => GalleryTutorialBuilder.Build(window, new GalleryTutorialBuilder.Steps(
        "tutorial_wardrobe_text",
        CloseScript,
        WardrobeBuilder.WindowName,
        [(WardrobeBuilder.ItemsMarker, WearId)],
        WardrobeBuilder.TileMarker + WearId));
}
