using UI.Collection;

/// <summary>"TutorialWardrobe": the wardrobe darkened but for the tile of the first wear for sale, which a tap there buys.</summary>
public static class WardrobeTutorialBuilder
{
    public const string WindowName = "TutorialWardrobe";

    public const string CloseScript = "wardrobe/TutorialDone";

    /// <summary>The story flag the close script sets; the wardrobe's enter script shows the tutorial while it is unset.</summary>
    public const string SeenVariable = "tutorial_wardrobe_seen";

    public static void Build(TutorialBuyDressGetPhotos window) => GalleryTutorialBuilder.Build(window, new GalleryTutorialBuilder.Steps(
        "tutorial_wardrobe_text",
        CloseScript,
        WardrobeBuilder.WindowName,
        [(WardrobeBuilder.ItemsMarker, TutorialShopWearsImageIndexTool.ForSaleKey)],
        TextDown: 1100f)); // under the card, so the girl in the wardrobe stays in sight
}
