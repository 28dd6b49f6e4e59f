/*
 * Runs one session of the cache's debug window inside a started game: the first LoadMini fills the
 * list of ids, and later calls load, replace, release and clear the chosen picture.
 * GalleryCache.Items is read between steps to check the holder counts behind what the view shows.
 * The calls build on each other, so their order matters.
 */
using UI;
using UI.Collection;

namespace Dating.Tests.Collection;

/// <summary>The gallery cache's debug window: a girl's pictures listed, loaded, released, and the cache cleared.</summary>
public sealed class GalleryCacheTestViewTests
{
    [Fact]
    public void The_first_press_lists_the_pictures_and_later_ones_load_release_and_clear()
    {
        using var host = new CollectionPagesHost(nameof(The_first_press_lists_the_pictures_and_later_ones_load_release_and_clear));
        host.Profile.ShowPanel(UIProfileMenu.EPanelType.GirlList); // the gallery page lets its pictures go
        host.Settle();
        var window = WindowUtils.ShowWindow<UIDebugGalleryWindow>(UIDebugGalleryWindow.WindowName)!;
        host.Game.Step(2);
        var view = window.TestView!;

        view.LoadMini();
        Assert.True(view.Initialized);
        Assert.Equal(["anna_photo_01", "anna_photo_02", "anna_photo_03", "anna_photo_04"], view.idsDropDown!.Options);
        Assert.Null(view.ImageId);

        // Index 1 is the second option, anna_photo_02; the choice stays in force for the loads
        // that follow.
        view.idsDropDown.Value = 1;
        view.LoadMini();
        host.Settle();
        Assert.Equal("anna_photo_02", view.ImageId);
        Assert.NotNull(view.viewImage!.Sprite);
        Assert.False(view.waitGo!.ActiveSelf);
        // Exactly one holder, the debug view: had the gallery page kept its tile's picture, its
        // hold could be counted here too.
        Assert.Equal(1, GalleryCache.Items["anna_photo_02"].MiniRefCount);

        // Another load lets the shown picture go first.
        view.LoadBlured();
        host.Settle();
        Assert.Equal((0, 1), (GalleryCache.Items["anna_photo_02"].MiniRefCount, GalleryCache.Items["anna_photo_02"].BluredRefCount));
        view.UnloadImage();
        Assert.Null(view.viewImage.Sprite);
        Assert.Null(GalleryCache.Items["anna_photo_02"].Blured);

        view.ClearCache();
        Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory()));
        Assert.Empty(GalleryCache.Items);
    }
}
