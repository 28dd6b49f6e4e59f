using Dating.Tests.App.Startup;
using Engine;
using Services.Playthrough;
using UI;
using UI.Collection;

namespace Dating.Tests.Collection;

/// <summary>
/// The hub of a started game on a fresh data folder at one of the gallery demo's stages (a few messages received,
/// two photos unlocked, one sold for flames), with the gallery cache emptied before and after. Presses go through
/// the pointer.
/// </summary>
internal sealed class CollectionPagesHost : IDisposable
{
    private readonly TempFolder _folder;

    public CollectionPagesHost(string name, string stage = GalleryDemo.Gallery)
    {
        GalleryCache.Reset();
        GalleryCache.Generator.size = (24, 32);
        GalleryCache.Generator.blurRadius = 2;
        _folder = new TempFolder(name);
        Game = new AppFixture(_folder.Path);
        var demo = GalleryDemo.Play(Game.App, stage);
        Game.StepUntil("the demo is up", () => demo.Ready, 600);
    }

    public AppFixture Game { get; }

    public UIProfileMenu Profile => WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;

    public GirlsGalleryPanel Gallery => Profile.GetPanel<GirlsGalleryPanel>(UIProfileMenu.EPanelType.Gallery)!;

    public UIGirlMessengerPanel Messenger => Profile.GetPanel<UIGirlMessengerPanel>(UIProfileMenu.EPanelType.Messages)!;

    public UIShowPhotoWindow PhotoWindow => WindowUtils.GetPhotoWindow()!;

    /// <summary>Steps until no picture is loading (the lists lay out and load in the frames after a change).</summary>
    public void Settle()
    {
        Game.Step(2);
        Game.StepUntil("the pictures have loaded", () => !GalleryCache.IsLoading, 300);
        Game.Step(2);
    }

    /// <summary>A press and release in the middle of the element, held over two frames as a finger would.</summary>
    public void Click(Component element)
    {
        Game.Step(2);
        var at = PlaythroughDriver.CentreOf(element.GetComponent<RectTransform>()!);
        Game.World.Input.SetPointer(at, true);
        Game.Step(2);
        Game.World.Input.SetPointer(at, false);
        Game.Step(2);
    }

    /// <summary>Runs the save a purchase asked for to its end, so no save is left waiting for frames.</summary>
    public void SettleSave()
    {
        Game.Step(3);
        Game.StepUntil("the save has ended", () => Game.Engine.GetService<Novel.State.StateManager>()?.SaveInProgress != true, 300);
        Game.Step(5);
    }

    public void Dispose()
    {
        Game.Step(3);
        Game.Dispose();
        GalleryCache.Reset();
        _folder.Dispose();
    }
}
