/*
 * Checks how tutorial actions turn into XML elements and back, and which short texts they give to
 * tools. The round trip goes through ActionInfo.ToXML and ActionInfo.Parse, with rows from
 * Defaults that pair an action with its exact written form. Parse answers a bad value with null,
 * while an unknown template name only leaves that one field null. The tool texts come from
 * ToString, GetDetails and GetState on actions built in the test.
 */
using System.Xml.Linq;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI.Tutorial;

/// <summary>The written forms of the hand, arrow, character, bomb, delay, limit and settings actions, and their tool texts.</summary>
public sealed class TutorialActionTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each case, so each one has its own
    /// world, and Dispose ends it before the next begins.
    /// </summary>
    private readonly Match3World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first seven rows pin the default values, the others set fields away from them. Flags are
    /// written as 1 or 0 and enums as their numbers, so TopLeft gives 7 and Moves gives 3. An
    /// action without slots writes no slots attribute at all.
    /// </summary>
    public static TheoryData<ActionInfo, string> Defaults => new()
    {
        { new ActionHelper(), "<ActionHelper looping=\"0\" autohide=\"1\" />" },
        { new ActionArrow(), "<ActionArrow autohide=\"1\" direction=\"0\" highlightType=\"0\" />" },
        { new ActionCharacter(), "<ActionCharacter corner=\"0\" type=\"0\" pose=\"\" />" },
        { new ActionAddBomb(), "<ActionAddBomb />" },
        { new ActionDelay(), "<ActionDelay>1</ActionDelay>" },
        { new ActionLimitInteraction(), "<ActionLimitInteraction disable=\"0\" />" },
        { new ActionSettings(), "<ActionSettings mBooster=\"1\" sBooster=\"1\" rollback=\"1\" hints=\"1\" keyPath=\"untitled\" />" },
        { new ActionHelper { slots = [new int2(1, 2)], looping = DialogueHelper.LoopingMode.Circle, autohide = false }, "<ActionHelper slots=\"(1, 2)\" looping=\"2\" autohide=\"0\" />" },
        { new ActionArrow { Slots = [new int2(0, 0), new int2(3, 1)], Direction = DialogueArrow.ArrowDirection.TopLeft, HighlightType = ActionSay.HighLightType.Moves },
            "<ActionArrow slots=\"(0, 0);(3, 1)\" autohide=\"1\" direction=\"7\" highlightType=\"3\" />" },
        { new ActionLimitInteraction { slots = [new int2(2, 2)], disable = true }, "<ActionLimitInteraction slots=\"(2, 2)\" disable=\"1\" />" },
        { new ActionDelay { duration = 0.25f }, "<ActionDelay>0.25</ActionDelay>" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Each_action_writes_its_attributes_in_order_and_reads_back_the_same(ActionInfo action, string written)
    {
        // Without formatting the element stays on one line, so a plain string comparison also
        // fixes the attribute order.
        var xml = ActionInfo.ToXML(action).ToString(SaveOptions.DisableFormatting);
        Assert.Equal(written, xml);
        var back = ActionInfo.Parse(XElement.Parse(xml))!;
        // Comparing the text again needs no equality on actions. A value that Parse lost would
        // fall back to its default and show in the rows that set something else.
        Assert.Equal(written, ActionInfo.ToXML(back).ToString(SaveOptions.DisableFormatting));
    }

    [Theory]
    [InlineData("<ActionDelay />")]
    [InlineData("<ActionDelay>soon</ActionDelay>")]
    [InlineData("<ActionHelper slots=\"\" />")]
    [InlineData("<ActionArrow direction=\"up\" />")]
    public void A_delay_without_a_number_or_a_bad_value_drops_the_action(string element)
    {
        // A slots attribute that is present but empty counts as a bad value, whereas a missing one
        // is accepted, as the default rows show.
        Assert.Null(ActionInfo.Parse(XElement.Parse(element)));
    }

    [Fact]
    public void Template_names_the_catalogue_lacks_leave_no_template_and_the_registry_holds_all_eleven_actions()
    {
        // The unknown template does not reject the element: the other attributes are still read,
        // so corner 1 becomes Right.
        var character = (ActionCharacter)ActionInfo.Parse(XElement.Parse("<ActionCharacter prefab=\"Nobody\" corner=\"1\" pose=\"Wave\" />"))!;
        Assert.Null(character.prefab);
        Assert.Equal(ActionCharacter.Corner.Right, character.corner);
        var bomb = (ActionAddBomb)ActionInfo.Parse(XElement.Parse("<ActionAddBomb prefab=\"Nothing\" slots=\"(1, 1);(2, 1)\" />"))!;
        Assert.Null(bomb.prefab);
        // Sorting makes the registry's own order irrelevant, and keys without the Action prefix
        // are ignored. A new key with that prefix must be added to this list.
        Assert.Equal(
            ["ActionAddBomb", "ActionAddResource", "ActionArrow", "ActionCharacter", "ActionDelay", "ActionHelper", "ActionHighlightSlots", "ActionLimitInteraction", "ActionSay", "ActionSettings", "ActionWaitNextMove"],
            ActionInfo.types.Keys.Where(k => k.StartsWith("Action", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal("Limit Interaction", new ActionLimitInteraction().ToString());
        Assert.Equal("Add Bomb", new ActionAddBomb().ToString());
    }

    [Fact]
    public void Tool_texts_of_character_bomb_delay_and_settings()
    {
        // A missing template is shown as N/A, between the corner and the pose.
        Assert.Equal("Right: Show N/A Wave", new ActionCharacter { corner = ActionCharacter.Corner.Right, pose = "Wave" }.GetDetails());
        // Left is the default corner, and hiding leaves out both template and pose.
        Assert.Equal("Left: Hide", new ActionCharacter { type = ActionCharacter.ActionType.Hide }.GetDetails());
        Assert.Empty(new ActionCharacter().GetState());
        Assert.Equal("N/A x2", new ActionAddBomb { slots = [new int2(0, 0), new int2(1, 0)] }.GetDetails());
        Assert.Equal("1.50 sec.", new ActionDelay { duration = 1.5f }.GetDetails());
        // The key path is the single state entry, and its key is the empty string.
        Assert.Equal(new KeyValuePair<string, string>("", "path/a"), Assert.Single(new ActionSettings { keyPath = "path/a" }.GetState()));
    }
}
