/*
 * Covers the path from a tutorial script's text to a list of actions and back, with some pure
 * calculations used to draw the tutorial. Read stores a script in a level extension's parameter
 * and lets Dialogue parse it, so the tests see which elements survive and with which values. The
 * remaining tests call display names, the bubble's height, the corner choice for highlighted slots
 * and the pixel cut directly. The corner choice needs slots registered in Slot.all, which its test
 * does by hand.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI.Tutorial;

/// <summary>Reading and writing tutorial scripts, the display names, the bubble's heights and the highlight's corner table.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly Match3World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes the text into the same parameter that GetActionList reads, so the script takes the
    /// route of one stored in a level.
    /// </summary>
    private static List<ActionInfo> Read(string script)
    {
        var info = new ILevelExtension.LevelExtensionInfo(null);
        Dialogue.GetActionParameter(info).Text = script;
        return Dialogue.GetActionList(info);
    }

    /// <summary>
    /// An unknown or badly written element is dropped alone and its neighbours stay. One empty
    /// piece between two semicolons spoils the whole slots list, element names are case-sensitive,
    /// and text that is not XML gives an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("<t><ActionSay key=\"a\" /><Unknown /><ActionWaitNextMove /></t>", "Say,Wait Next Move")]
    [InlineData("<t><ActionSay high=\"high\" /><ActionWaitNextMove /></t>", "Wait Next Move")]
    [InlineData("<t><ActionHighlightSlots slots=\"\" /><ActionSay /></t>", "Say")]
    [InlineData("<t><ActionHighlightSlots slots=\"(1, 2);;(2, 2)\" /></t>", "")]
    [InlineData("<t><actionSay /></t>", "")]
    [InlineData("not a script", "")]
    [InlineData("", "")]
    public void A_script_keeps_the_elements_that_name_an_action_and_parse(string script, string names)
    {
        Assert.Equal(names, string.Join(",", Read(script).Select(a => a.ToString())));
    }

    [Fact]
    public void Absent_attributes_keep_their_defaults_flags_are_only_one_and_truth_words_any_case()
    {
        // Spaces inside a position and negative numbers are accepted.
        var actions = Read("<t><ActionHighlightSlots withIcons=\"TRUE\" slots=\"( 1 , 2 );(-1, 0)\" waitType=\"2\" /><ActionWaitNextMove skip=\"true\" /><ActionHighlightSlots /></t>");
        var highlight = (ActionHighlightSlots)actions[0];
        Assert.Equal([new int2(1, 2), new int2(-1, 0)], highlight.slots);
        Assert.True(highlight.WithIcons);
        Assert.Equal(ActionHighlightSlots.WaitType.Swap, highlight.WaitTypeParam);
        Assert.Equal(1f, highlight.WidthCoefficient);
        // This flag is on only for the value 1, so the word true leaves it off, although withIcons
        // accepts that word.
        Assert.False(((ActionWaitNextMove)actions[1]).skipMatching);
        // A missing slots attribute gives an empty list and keeps the action, unlike an empty one,
        // which drops it.
        Assert.Empty(((ActionHighlightSlots)actions[2]).slots);
    }

    [Fact]
    public void Writing_gives_the_attributes_in_their_order_and_reads_back_the_same()
    {
        var action = new ActionHighlightSlots { slots = [new int2(3, 3), new int2(4, 3)], High = 12.5f, key = "k", WaitTypeParam = ActionHighlightSlots.WaitType.Swap };
        var xml = ActionInfo.ToXML(action);
        Assert.Equal("<ActionHighlightSlots slots=\"(3, 3);(4, 3)\" high=\"12.5\" highLight=\"0\" key=\"k\" resource=\"0\" waitType=\"2\" withIcons=\"false\" widthCoef=\"1\" />",
            xml.ToString(SaveOptions.DisableFormatting));
        Assert.Equal("<ActionSay high=\"0\" highLight=\"0\" key=\"\" />", ActionInfo.ToXML(new ActionSay()).ToString(SaveOptions.DisableFormatting));
        // The empty slots list is left out when writing. Written as an empty attribute, it would
        // make the action unreadable.
        Assert.Equal("<ActionHighlightSlots high=\"0\" highLight=\"0\" key=\"\" resource=\"0\" waitType=\"0\" withIcons=\"false\" widthCoef=\"1\" />",
            ActionInfo.ToXML(new ActionHighlightSlots()).ToString(SaveOptions.DisableFormatting));
        var back = (ActionHighlightSlots)ActionInfo.Parse(xml)!;
        Assert.Equal(action.slots, back.slots);
        Assert.Equal(12.5f, back.High);
    }

    [Theory]
    [InlineData("ActionHighlightSlots", "Highlight Slots")]
    [InlineData("ActionSay", "Say")]
    [InlineData("ActionAddResource", "Add Resource")]
    [InlineData("SayAction", "Say Action")]
    public void Display_names_drop_the_leading_action_and_space_the_capitals(string raw, string shown)
    {
        // Only a leading Action is removed, so SayAction keeps both words.
        Assert.Equal(shown, ActionInfo.GetName(raw));
    }

    [Fact]
    public void A_missing_actions_parameter_is_added_empty_and_the_registry_holds_the_framework_actions()
    {
        var info = new ILevelExtension.LevelExtensionInfo(null);
        // Reading the list is what adds the parameter, so this call must come before the check on
        // levelParameters.
        Assert.Empty(Dialogue.GetActionList(info));
        Assert.Equal("", Assert.Single(info.levelParameters, p => p.name == "actions").Text);
        // The first argument is the larger set, so the registry may hold more than these four.
        Assert.Subset(ActionInfo.types.Keys.ToHashSet(), new HashSet<string> { "ActionSay", "ActionHighlightSlots", "ActionWaitNextMove", "ActionAddResource" });
    }

    [Theory]
    [InlineData(0f, 325f)]
    [InlineData(100f, -450f)]
    [InlineData(50f, -62.5f)]
    public void The_bubble_face_goes_from_325_down_to_minus_450(float high, float y)
    {
        // The height falls in a straight line by 7.75 per unit: at 50 it is 325 - 387.5 = -62.5.
        Assert.Equal(y, SpeechBubble.FaceY(high));
    }

    /// <summary>
    /// The shapes are corner4 for a lone cell, corner2 for an end with one neighbour, corner1 for a
    /// cell where two sides meet, and none for the middle of a line. Turns are in degrees,
    /// anticlockwise. In the square, the top-left cell (1, 2) has turn 0 and the bottom-left cell
    /// (1, 1) has 90.
    /// </summary>
    [Theory]
    [InlineData("(2, 2)", "(2, 2)", "corner4", 0f)]
    [InlineData("(1, 2);(2, 2);(3, 2)", "(1, 2)", "corner2", 90f)]
    [InlineData("(1, 2);(2, 2);(3, 2)", "(2, 2)", "none", 0f)]
    [InlineData("(1, 2);(2, 2);(3, 2)", "(3, 2)", "corner2", -90f)]
    [InlineData("(2, 2);(2, 1);(3, 1)", "(2, 2)", "corner2", 0f)]
    [InlineData("(2, 2);(2, 1);(3, 1)", "(2, 1)", "corner1", 90f)]
    [InlineData("(2, 2);(2, 1);(3, 1)", "(3, 1)", "corner2", -90f)]
    [InlineData("(1, 1);(2, 1);(1, 2);(2, 2)", "(1, 2)", "corner1", 0f)]
    [InlineData("(1, 1);(2, 1);(1, 2);(2, 2)", "(2, 2)", "corner1", -90f)]
    [InlineData("(1, 1);(2, 1);(1, 2);(2, 2)", "(1, 1)", "corner1", 90f)]
    [InlineData("(1, 1);(2, 1);(1, 2);(2, 2)", "(2, 1)", "corner1", 180f)]
    public void The_corner_table_rounds_only_the_outer_corners_of_the_lifted_region(string listed, string cell, string shape, float turn)
    {
        // This world has no board, so a five by five field is registered here. It holds the listed
        // cells, which lie between 1 and 3, and their neighbours on every side.
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                Slot.all[new int2(x, y)] = new SceneObject("Slot").AddComponent<Slot>();
            }
        }
        var highlight = TutorialTemplates.MakeSlotHighlight().GetComponent<SlotHighlight>()!;
        var slots = listed.Split(';').Select(int2.Parse).ToList();
        var (sprite, angle) = highlight.CornerFor(int2.Parse(cell), slots);
        // For none the expected sprite is null, so the check then demands that no sprite is
        // returned.
        var expected = shape switch { "corner1" => highlight._corner1, "corner2" => highlight._corner2, "corner4" => highlight._corner4, _ => null };
        Assert.Same(expected, sprite);
        Assert.Equal(turn, angle);
    }

    [Fact]
    public void A_cut_keeps_the_picture_where_the_turned_shape_covers_it()
    {
        // The picture is fully opaque, so any transparency in the result comes from the shape.
        var picture = Sprite.Create(new Texture("test/cell", 32, 32, Enumerable.Repeat(Color.white, 32 * 32).ToArray()), 32f);
        var shape = TutorialPictures.Corner1();
        // The last argument counts quarter turns. A pixel's index is its row times 32 plus its
        // column, with the top row first, so 31 * 32 is the bottom-left pixel.
        var cut = CornerCut.Cut(picture, shape, 1).Texture.Pixels!;
        // Unturned the top-left corner is rounded; a quarter turn anticlockwise rounds the bottom-left one.
        Assert.Equal(0f, cut[(31 * 32) + 0].a);
        // Index 0 is the top-left pixel, which would be clear if the turn were ignored.
        Assert.Equal(1f, cut[0].a);
        Assert.Equal(1f, cut[(31 * 32) + 31].a);
    }
}
