using Engine;
using Match3;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>The first date scene, headless, played by the scripted pointer through the engine's input.</summary>
public sealed class DateSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(DateSceneTests));

    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly ScriptedPointer pointer = new();
    private readonly DateScene scene;
    private readonly List<string> played = [];

    public DateSceneTests()
    {
        Log.ConsoleEnabled = false;
        Match3Statics.Reset();
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        test.World.Audio.Output = new Recorder(played);
        scene = DateScene.Start(test.World, pointer);
    }

    public void Dispose()
    {
        scene.Dispose();
        test.Dispose();
        Match3Statics.Reset();
        preferences.Dispose();
    }

    [Fact]
    public void Matches_made_by_the_player_earn_date_points_until_the_date_ends()
    {
        test.Until("the date's board is fitted", () => scene.Component.IsFitted && SessionInfo.current?.rule?.mode == PlayingMode.Wait, 1200);
        Assert.Equal("Points 0 / 450", scene.PointsText);

        test.Until("points earned", () => scene.PointsText != "Points 0 / 450", 3000, () => scene.PointsText + ", moves " + DatingMatch3.MovesCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        test.Until("the date ends", () => scene.EndText.Length > 0, 30000, () => scene.PointsText);

        // The seeded player reaches the target; every fall of new stones sounded through the level's sound bridge.
        Assert.Equal(("She had a wonderful time!", "Points 450 / 450"), (scene.EndText, scene.PointsText));
        Assert.Contains(DatingMatch3.StoneInitedSound, played);
        Assert.False(scene.Component.Scene!.Control.Enabled);
    }

    private sealed class Recorder(List<string> played) : IAudioOutput
    {
        public bool Play(string file, float volume)
        {
            played.Add(Path.GetFileNameWithoutExtension(file));
            return true;
        }
    }
}
