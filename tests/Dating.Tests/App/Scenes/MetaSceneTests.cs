/*
 * Walks one new player through the meta-game in a single pass: map, store, wheel, first level and
 * back to the map. Taps are written straight into the world's input, and the Tap overloads reduce
 * a name or a button to a screen point. The steps depend on their order, because the coins and
 * spins left by the purchase and the spin are compared again inside the level and after it. The
 * profile is kept in a temporary folder, so the run begins with a new player's amounts.
 */
using System.Numerics;
using Engine;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The meta-game demo played through the pointer as a new player would: the map, a purchase, a spin, a level.</summary>
public sealed class MetaSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(MetaSceneTests));

    private readonly TestWorld _world = new(GameWorld.Options(3));
    private readonly TempFolder _folder = new(nameof(MetaSceneTests));
    private readonly LogCapture _log = new();

    /// <summary>
    /// Answers at once with a fixed time and no offset, so nothing here depends on the network or
    /// the machine's clock.
    /// </summary>
    private sealed class Clock : INetworkTimeSource
    {
        public TimeSpan LocalOffset => TimeSpan.Zero;

        public Task<DateTime> FetchUtcNowAsync(CancellationToken cancellationToken) =>
            Task.FromResult(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        // A test that fails inside the level leaves its scene running, so it is ended while the
        // world still exists. On the map there is none and the call is skipped.
        _world.World.FindObjectOfType<LevelScene>()?.End();
        _world.Dispose();
        Match3Statics.Reset();
        preferences.Dispose();
        _folder.Dispose();
        _log.Dispose();
    }

    private void Tap(Vector2 at)
    {
        // Press and release are each held for three frames, so the game sees both states.
        _world.World.Input.PressPointer(at);
        _world.Step(3);
        _world.World.Input.ReleasePointer(at);
        _world.Step(3);
    }

    private void Tap(string name)
    {
        // Views that are switched off may hold objects of the same name, so the first one active
        // in the hierarchy is taken; with none, this throws.
        var target = _world.World.FindObjectsOfType<RectTransform>().First(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy);
        var corners = target.GetWorldCorners();
        Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    private void Tap(Button button)
    {
        var corners = button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>
    /// Throws unless exactly one counter for the item is found, so a doubled counter fails the test
    /// too.
    /// </summary>
    private string Count(ItemID item) =>
        _world.World.FindObjectsOfType<ItemCounter>().Single(c => c.itemID == item).label!.Text;

    [Fact]
    public void A_new_player_buys_lives_spins_the_wheel_and_plays_the_first_level_from_the_map()
    {
        var scene = MetaScene.Start(_world.World, Match3LevelsList.Load(), new Clock(), MetaScene.Map, _folder.Path);
        _world.Step(30);
        var map = scene.MapView!;
        var buttons = map.content!.SceneObject.GetComponentsInChildren<LevelButton>();
        Assert.Equal("LevelButtonCurrent", buttons.Single(b => b.level == 1).SceneObject.Name);
        Assert.All(buttons.Where(b => b.level > 1), b => Assert.Equal("LevelButtonLocked", b.SceneObject.Name));
        Assert.Equal(("200", "1", "5"), (Count(ItemID.coin), Count(ItemID.spin), Count(ItemID.life)));

        Tap("Store tab");
        Assert.False(map.mapCamera!.SceneObject.ActiveSelf);
        var refill = _world.World.FindObjectsOfType<OrchardStoreItem>().Single(v => v.item?.id == "refill");
        Assert.DoesNotContain(_world.World.FindObjectsOfType<OrchardStoreItem>(), v => v.item?.purchaseType == PurchaseType.IAP);
        var corners = refill.purchaseButton!.GetComponent<RectTransform>()!.GetWorldCorners();
        Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        // The refill costs 60 coins, 200 down to 140, and brings the lives from 5 to 10.
        Assert.Equal(("140", "10"), (Count(ItemID.coin), Count(ItemID.life)));

        Tap("Wheel tab");
        Tap("Spin");
        Assert.True(scene.Spinner!.spinning);
        _world.Step(260);
        Assert.False(scene.Spinner.spinning);
        Assert.StartsWith("You won ", scene.Spinner.result!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("id/", scene.Spinner.result.Text, StringComparison.Ordinal);
        // Read from the profile because the prize depends on the draw. The label must show the
        // same number, and the button must be live exactly when it is above zero.
        var spins = CurrentUser.main![ItemID.spin];
        Assert.Equal(spins.ToString(System.Globalization.CultureInfo.InvariantCulture), Count(ItemID.spin));
        Assert.Equal(spins > 0, scene.Spinner.spinButton!.Interactable);

        // Taken after the spin, whose prize may have changed it, and used as the expected amount
        // from here on.
        var coins = CurrentUser.main[ItemID.coin];
        Tap("Map tab");
        _world.Step(2);
        var first = scene.MapView!.content!.SceneObject.GetComponentsInChildren<LevelButton>().Single(b => b.level == 1);
        // Level buttons lie in the map camera's world, so the point is projected, where the tabs
        // use their rect corners.
        var at = scene.MapView.mapCamera!.WorldToScreenPoint(first.Transform.Position);
        Tap(new Vector2(at.X, at.Y));
        _world.Step(5);
        var level = _world.World.FindObjectOfType<LevelScene>();
        Assert.NotNull(level);
        Assert.Equal(1, level!.Number);
        // The level's own scene reads the profile back from the device: the purchase and the spin were written.
        Assert.Equal((coins, spins), (CurrentUser.main![ItemID.coin], CurrentUser.main[ItemID.spin]));

        // Quitting the level from its pause comes back to the map.
        _world.Until("the level-start popup can start", () => LevelStartPopup.main is { CanStart: true }, 300);
        Tap(LevelStartPopup.main!.StartButton!);
        // If the wait runs out, its message carries up to five logged errors and warnings and the
        // mode reached.
        _world.Until("the level waits for a move", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait, 900, () => string.Join(" | ", _log.Errors.Concat(_log.Warnings).Take(5)) + " mode " + SessionInfo.current?.rule?.mode);
        Tap(level.Screen!.PauseButton!);
        _world.Step(60);
        Assert.True(level.Screen.PausePanel!.SceneObject.ActiveSelf);
        Tap(level.Screen.QuitButton!);
        _world.Until("the map is back", () => _world.World.FindObjectOfType<LevelScene>() is null, 120);
        var back = _world.World.FindObjectOfType<MetaScene>()!;
        Assert.NotNull(back.MapView);
        Assert.True(back.MapView!.mapCamera!.SceneObject.ActiveSelf);
        // Quitting the level must neither cost nor pay coins.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Count(ItemID.coin));
    }
}
