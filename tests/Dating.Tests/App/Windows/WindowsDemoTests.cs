/*
 * Starts the windows demo in a seeded world and follows its stages: a promo code window under the
 * wait screen, the queued windows, then the terms raised over the shop. Until steps the world
 * frame by frame until a condition holds, Close and PointerClicks press buttons through the
 * world's pointer, and Visible and Order read back what is showing and how it is stacked. The
 * steps of the test start from the state the previous ones left, so they cannot be reordered.
 */
using Dating.Tests.Support;
using Engine;
using UI;

namespace Dating.Tests.App.Windows;

/// <summary>The windows demo played headless, every window closed through the pointer as the player closes it.</summary>
public sealed class WindowsDemoTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly LogCapture _logs = new();
    private readonly WindowsDemo _demo;

    public WindowsDemoTests()
    {
        Log.ConsoleEnabled = false;
        _demo = WindowsDemo.Start(_world);
    }

    public void Dispose()
    {
        _demo.Dispose();
        _logs.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_demo_shows_arguments_under_the_wait_screen_then_the_queue_then_a_window_raised_on_top()
    {
        Until("the promo code window shows", () => _demo.Stage == "arguments", 10);
        var promocode = Window("Promocode");
        Assert.Equal("from: demo\nmusic: on\nvolume: 80", promocode.View!.LinesText);
        var wait = (UIWaitWindow)_demo.Interface.GetWindow("Wait")!;
        Assert.Equal("Please wait…", wait.MessageText);
        Assert.Equal(["Promocode", "Wait"], Visible());

        Close(promocode);
        Assert.True(promocode.IsShow); // the wait screen takes the click
        Until("the wait screen hides", () => !wait.IsShow, 120);
        Close(promocode);

        // Visible has to equal exactly one name on each pass, so the loop checks both the order of
        // Queued and that two queued windows never show together. A pass must close its window, or
        // the next one would not get its turn.
        for (var i = 0; i < WindowsDemo.Queued.Length; i++)
        {
            var name = WindowsDemo.Queued[i];
            var window = (UIBaseWindow)_demo.Interface.GetWindow(name)!;
            Until(name + " shows from the queue", () => window.IsShow, 5);
            Assert.Equal([name], Visible());
            if (window is UIRewardsWindow rewards)
            {
                Assert.Equal("Title: Well done\nCoin x50\nGirl anna", DrawnWindows.Rewards(rewards));
                PointerClicks.Click(_world, rewards.ApplyButton!.GetComponent<RectTransform>()!);
            }
            else
            {
                Close((UIStandInWindow)window);
            }

            // The slice starts at i + 1, so it holds the names still to come; on the last pass it
            // is empty and the check passes trivially.
            Assert.DoesNotContain(Visible(), WindowsDemo.Queued[(i + 1)..].Contains); // the next one waits a frame
        }

        Until("the shop and the terms show", () => _demo.Stage == "on top", 5);
        var shop = Window("Shop");
        var terms = Window("TermsOfService");
        Assert.Equal(UIShopMenu.EPage.Flame, ((UIShopMenu)shop).Page);
        Assert.True(Order(terms) > Order(shop));
        Assert.Equal(new System.Numerics.Vector2(56f, -56f), terms.View!.Panel.AnchoredPosition); // drawn down and right of the shop, which opens over others

        Close(terms); // its shade covers the shop: the raised window takes the click
        Assert.False(terms.IsShow);
        Assert.True(shop.IsShow);
        Close(shop);
        Until("the demo ends", () => _demo.Stage == "done", 5);
        Assert.Empty(_logs.Errors);
    }

    private static int Order(UIBaseWindow window) => window.GetComponent<Canvas>()!.SortingOrder;

    private UIStandInWindow Window(string name) => (UIStandInWindow)_demo.Interface.GetWindow(name)!;

    /// <summary>
    /// Sorted ordinally so the expected lists do not depend on the order in which the interface
    /// keeps its windows.
    /// </summary>
    private List<string> Visible() => [.. _demo.Interface.Windows.Where(w => w.Visible).Select(w => w.Name).Order(StringComparer.Ordinal)];

    private void Close(UIStandInWindow window) => PointerClicks.Click(_world, window.View!.CloseButton.GetComponent<RectTransform>()!);

    private void Until(string step, Func<bool> condition, int frames)
    {
        // The condition is tested before a step is taken, so one that already holds costs no
        // frame, and again after the loop, so one that turns true on the last allowed frame still
        // passes.
        for (var i = 0; i < frames && !condition(); i++)
        {
            _world.Step(PointerClicks.FrameSeconds);
        }

        Assert.True(condition(), $"{step}: not within {frames} frames ({_demo.Stage}: {_demo.Hint})");
    }
}
