/*
 * Tests how BoosterAssistant lists localization keys and runs boosters, with two small boosters
 * made for the purpose. Hammer ends by itself after three frames, and Tornado runs until it is
 * cancelled. A run test makes a template, loads it into the catalogue beside the shipped items,
 * starts Run as a routine and steps the world to move it on. The key tests need no frames, since
 * Walk drains the enumerators directly.
 */
using System.Collections;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class BoosterTests : IDisposable
{
    private readonly SessionFixture _f = new();
    private readonly BoosterAssistant _runner;

    public BoosterTests()
    {
        _f.Build(SessionFixture.Design(1));
        _runner = new SceneObject("Boosters").AddComponent<BoosterAssistant>();
    }

    public void Dispose() => _f.Dispose();

    private sealed class Hammer : ISingleUseBooster
    {
        /// <summary>
        /// Static, so the test can read the count without holding the instance that runs; it must
        /// be zeroed before a run.
        /// </summary>
        public static int frames;

        public override IEnumerator Logic()
        {
            // Executed on the way to the first yield, so the rule already reports Wait when
            // StartRoutine returns.
            BoosterAssistant.main!.boosterMode = PlayingMode.Wait;
            for (var i = 0; i < 3; i++)
            {
                // Counted before the yield: the first turn falls within StartRoutine and the next
                // two on later frames, and the routine ends on the frame after those.
                frames++;
                yield return null;
            }
        }

        public override string FirstMessage() => "hammer";
    }

    private sealed class Tornado : IMultipleUseBooster
    {
        public override IEnumerator Logic()
        {
            // The loop has no end of its own; IsCanceled is asked once a frame, and its turning
            // true lets the routine finish.
            while (!IsCanceled())
            {
                yield return null;
            }
        }

        public override string FirstMessage() => "tornado";
    }

    private static T Template<T>(string name, ItemID item, bool localized)
        where T : IBooster, new()
    {
        var template = Match3World.Template<T>(name);
        template.itemID = item;
        template.localized = localized;
        return template;
    }

    /// <summary>
    /// Flattens a routine depth first, finishing a nested enumerator before going on with the outer
    /// one. A string is an IEnumerable but not an IEnumerator, so keys stay whole, and a yielded
    /// null is kept as an item.
    /// </summary>
    private static List<object?> Walk(IEnumerator routine)
    {
        var items = new List<object?>();
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                items.AddRange(Walk(nested));
            }
            else
            {
                items.Add(routine.Current);
            }
        }
        return items;
    }

    [Fact]
    public void A_plain_booster_names_its_first_message_key_and_a_localized_one_also_title_and_description()
    {
        // The key comes from the item id and not from the text FirstMessage returns: the glove
        // gives booster/item/glove/1message although the message is "hammer".
        Assert.Equal(["booster/item/glove/1message"], Walk(Template<Hammer>("Hammer", ItemID.glove, false).RequriedLocalizationKeys()));
        Assert.Equal(["booster/item/tornado/1message", "booster/item/tornado/title", "booster/item/tornado/description"],
            Walk(Template<Tornado>("Tornado", ItemID.tornado, true).RequriedLocalizationKeys()));
    }

    [Fact]
    public void The_runner_lists_the_keys_of_every_booster_template_in_catalogue_order()
    {
        var hammer = Template<Hammer>("Hammer", ItemID.glove, false);
        var tornado = Template<Tornado>("Tornado", ItemID.tornado, false);
        Content.Load(SessionFixture.Shipped().Append(new Content.Item(hammer.SceneObject)).Append(new Content.Item(tornado.SceneObject)));

        // The shipped date boosters come first in the catalogue, then the shipped level boosters (titled and described
        // by phrase keys; the tornado adds its mixing key), then the ones this test added.
        static string[] Keys(string item) => ["booster/item/" + item + "/1message", "booster/item/" + item + "/title", "booster/item/" + item + "/description"];
        // Twenty-one keys: three date boosters with one each, five level boosters with three each,
        // the mixing key, and one each for the two templates added here. Glove and tornado recur
        // because equal keys are not merged.
        Assert.Equal(
            [
                "booster/item/disco/1message", "booster/item/flame/1message", "booster/item/fervor/1message",
                .. Keys("glove"), .. Keys("firework"), .. Keys("tornado"), "booster/item/tornado/mixing", .. Keys("pearl"), .. Keys("surprise"),
                "booster/item/glove/1message", "booster/item/tornado/1message",
            ],
            Walk(_runner.RequriedLocalizationKeys()));
    }

    [Fact]
    public void Running_a_booster_places_it_under_the_field_reports_its_mode_and_clears_it_at_the_end()
    {
        var hammer = Template<Hammer>("Hammer", ItemID.glove, false);
        Content.Load(SessionFixture.Shipped().Append(new Content.Item(hammer.SceneObject)));
        var rule = SessionInfo.current!.rule!;
        // The rule's own mode is Booster, so the Wait read below can come only from boosterMode,
        // and Booster shows again once that is null.
        rule.mode = PlayingMode.Booster;
        Hammer.frames = 0;

        var run = _runner.StartRoutine(_runner.Run(hammer));
        // Taken while the booster runs, since currentLogic is null again at the end.
        var live = _runner.currentLogic!;

        Assert.Same(_f.Field.sceneFolder!.Transform, live.Transform.Parent);
        Assert.Equal(PlayingMode.Wait, rule.GetMode());
        // Cancelling has no effect on a single-use booster: all three frames are still counted
        // below.
        _runner.Cancel();
        _f.World.Step(5);
        Assert.Equal(3, Hammer.frames);
        Assert.Null(_runner.currentLogic);
        Assert.Null(_runner.boosterMode);
        Assert.Equal(PlayingMode.Booster, rule.GetMode());
        // The end of a run clears the runner's reference but leaves the booster object alive.
        Assert.True(EngineObject.Alive(live));
        Assert.NotNull(run);
    }

    [Fact]
    public void Cancelling_stops_a_multiple_use_booster_and_does_nothing_without_one()
    {
        // Nothing runs yet, so this call only has to pass without an exception.
        _runner.Cancel();
        var tornado = Template<Tornado>("Tornado", ItemID.tornado, false);
        Content.Load(SessionFixture.Shipped().Append(new Content.Item(tornado.SceneObject)));

        _runner.StartRoutine(_runner.Run(tornado));
        _f.World.Step(5);
        Assert.NotNull(_runner.currentLogic);

        _runner.Cancel();
        _f.World.Step(3);
        Assert.Null(_runner.currentLogic);
    }
}
