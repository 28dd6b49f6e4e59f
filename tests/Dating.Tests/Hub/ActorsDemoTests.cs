/*
 * Plays the actors demo and a story actor inside a full game started by AppFixture, and checks the
 * layers, texts and objects that result. Each test makes its own TempFolder and fixture; the
 * fixture is declared second, so it is disposed first, while its folder still exists. Waiting is
 * done with StepUntil, which takes a description, a condition and a limit on the steps.
 */
using Dating.Tests.App.Startup;
using Engine;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The actors demo over a started game, headless and driven by hand: outfits change in place, girls swap, hearts fill the bar.</summary>
public sealed class ActorsDemoTests
{
    private static List<string> Layers(Component view) =>
        [.. view.GetComponent<RawImage>()!.Texture!.Layers!.Select(l => Path.GetFileNameWithoutExtension(l.Id))];

    [Fact]
    public void The_girl_changes_outfit_in_place_another_girl_is_a_new_copy_and_landed_hearts_fill_the_bar()
    {
        using var folder = new TempFolder(nameof(The_girl_changes_outfit_in_place_another_girl_is_a_new_copy_and_landed_hearts_fill_the_bar));
        using var fixture = new AppFixture(folder.Path);
        // Without autoplay the demo stays at its first girl and outfit until the test calls
        // NextOutfit, NextGirl or Hearts.
        var demo = ActorsDemo.Play(fixture.App, autoplay: false);
        fixture.StepUntil("the girl shows in her room", () => demo.Girl?.Actor != null && demo.Room.Actor != null, 600);
        fixture.Step(3);
        Assert.Equal(["body", "casual", "FineEmotion"], Layers(demo.Girl));
        Assert.Equal(["Profile"], Layers(demo.Room));

        // Kept for two checks: the outfit change must leave this same actor in place, and the
        // change of girl must destroy its object.
        var anna = demo.Girl.Actor;
        demo.NextOutfit();
        fixture.Step(3);
        Assert.Same(anna, demo.Girl.Actor);
        Assert.Equal(["body", "evening", "HappyEmotion"], Layers(demo.Girl));
        Assert.StartsWith("Anna · ", demo.Info.Text, StringComparison.Ordinal);

        demo.NextGirl();
        fixture.StepUntil("Lily shows", () => demo.Girl.Actor?.Id == "lily", 30);
        Assert.False(EngineObject.Alive(anna!.Object));

        demo.Hearts();
        fixture.StepUntil("the hearts land", () => demo.HeartsLanded == 1, 240);
        Assert.True(demo.LoveFill.SizeDelta.X > 0f);
        Assert.DoesNotContain(fixture.Logs.Errors, e => e.Contains("tween not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_girl_shown_by_the_story_keeps_her_appearance_for_the_interface()
    {
        using var folder = new TempFolder(nameof(A_girl_shown_by_the_story_keeps_her_appearance_for_the_interface));
        using var fixture = new AppFixture(folder.Path);
        fixture.StepUntilTitle(600);
        // The actor comes from the engine's own manager, not from an interface view, so ActorUtils
        // is shown to read the state of the story.
        var anna = fixture.Engine.GetService<Novel.Actors.CharacterManager>()!.GetOrAddActor("anna");
        anna.SetAppearance("evening");
        anna.SetVisibility(true);
        fixture.Step(2);
        Assert.Equal("evening", Common.ActorUtils.GetActorAppearance("anna"));
        anna.SetEmotion("HappyEmotion");
        // The list holds the outfit first and the emotion second.
        Assert.Equal(["evening", "HappyEmotion"], Common.ActorUtils.GetActorAppearanceAsList("anna"));
        var figure = fixture.App.StoryView!.FindCharacterObject("anna")!;
        Assert.NotNull(figure.GetComponent<Novel.Actors.ActorTextureRenderer>()!.RenderTexture);
    }
}
