/*
 * Follows a label's text from its setter to the draw list. Each test makes labels on a canvas of
 * 720 by 1280, steps the world so that a frame is drawn, and reads the text commands of that
 * frame. Setting a text draws nothing by itself, so a step stands between a change and the check
 * of what was drawn. Two tests also compare the allocation count before and after a run of frames,
 * with at least one frame stepped beforehand so that first-time work is not counted.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

/// <summary>A label's text set as a string, a number or characters: what it draws, where, and what it allocates.</summary>
public sealed class LabelTextTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Canvas canvas;

    public LabelTextTests()
    {
        // Screen and reference resolution are the same size, so neither axis asks for scaling and
        // the widths in the tests can be counted in plain units.
        world.Screen.SetSize(720, 1280);
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720f, 1280f);
        world.Step(0.016f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Labels of one test share the same default place under the canvas and differ by size and
    /// alignment only. Font size 20 goes with the 10 units per character that the wrapping test
    /// counts on.
    /// </summary>
    private Label NewLabel(Vector2 size, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var obj = new SceneObject("label", canvas.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var label = obj.AddComponent<Label>();
        label.FontSize = 20f;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Copies the matching commands into a new list, so a result taken after one frame can be
    /// compared with one taken after later frames. The copy allocates, which is why it is called
    /// outside the measured loops.
    /// </summary>
    private List<DrawCommand> Texts() => [.. world.Graphics.DrawList.Commands.Where(c => c.Kind == DrawKind.Text)];

    // A plain line is laid out on its own road; a tag that changes nothing sends the same text down the general one.
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 200f, 60f)]
    [InlineData(TextAlignment.MiddleCenter, 200f, 60f)]
    [InlineData(TextAlignment.LowerRight, 200f, 60f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0f, 80f)]
    [InlineData(TextAlignment.LowerCenter, 300f, 0f)]
    public void A_plain_line_lies_where_the_general_layout_puts_it(TextAlignment alignment, float width, float height)
    {
        // The text has 10 characters, 100 units at 10 each, so it fits the widths of 200 and 300.
        // The cases of width 0 still expect one command per label: a rectangle without width must
        // not break the line at its space.
        var plain = NewLabel(new Vector2(width, height), alignment);
        var tagged = NewLabel(new Vector2(width, height), alignment);
        plain.Text = "Score 1234";
        tagged.Text = "<b>Score 1234</b>";
        world.Step(0.016f);

        var texts = Texts();
        Assert.Equal(2, texts.Count);
        // The tags must be gone from the drawn text, or the two strings would differ before any
        // position is compared.
        Assert.Equal(texts[1].Text, texts[0].Text);
        Assert.Equal(texts[1].P0, texts[0].P0);
        Assert.Equal(texts[1].FontSize, texts[0].FontSize);
        Assert.Equal(tagged.PreferredSize, plain.PreferredSize);
    }

    [Fact]
    public void A_line_too_wide_for_its_rectangle_still_wraps()
    {
        var label = NewLabel(new Vector2(100f, 100f)); // 10 units per character with the fixed advance
        label.Text = "hello world";
        world.Step(0.016f);
        // Eleven characters take 110 units against a width of 100. The break falls at the space,
        // which appears in neither command.
        Assert.Equal(["hello", "world"], Texts().Select(t => t.Text));
    }

    // A list stamps its items from a template: each copy shows the template's text, and changing one leaves the rest.
    [Fact]
    public void A_copied_label_shows_the_text_or_number_of_the_original_from_its_own_characters()
    {
        var word = NewLabel(new Vector2(200f, 40f));
        word.Text = "?";
        var number = NewLabel(new Vector2(200f, 40f));
        number.SetNumber(25);
        number.SceneObject.Transform.LocalPosition = new Vector3(0f, -100f, 0f);
        // The copies are made before any step, so text and number must carry over from what was
        // set, not from something drawn.
        var wordCopy = EngineObject.Instantiate(word, canvas.Transform);
        var numberCopy = EngineObject.Instantiate(number, canvas.Transform);
        Assert.Equal(("?", "25"), (wordCopy.Text, numberCopy.Text));

        // One change goes to a copy and one to an original, so characters shared in either
        // direction would show up as a wrong text below.
        numberCopy.SetNumber(30);
        word.Text = "!";
        world.Step(0.016f);
        // Sorting by character code puts "!" before the digits and "?" after them, which frees the
        // check from the draw order.
        Assert.Equal(["!", "25", "30", "?"], Texts().Select(t => t.Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_number_is_drawn_and_read_back_as_its_digits()
    {
        // A negative value covers the sign as well as the digits. The string set afterwards must
        // replace the number completely, leaving one command.
        var label = NewLabel(new Vector2(200f, 40f));
        label.SetNumber(-1234);
        world.Step(0.016f);
        Assert.Equal("-1234", Assert.Single(Texts()).Text);
        Assert.Equal("-1234", label.Text);

        label.Text = "done";
        world.Step(0.016f);
        Assert.Equal("done", Assert.Single(Texts()).Text);
    }

    [Fact]
    public void Setting_a_new_number_leaves_the_characters_of_the_last_draw_list_as_they_were()
    {
        var label = NewLabel(new Vector2(200f, 40f));
        label.SetNumber(111);
        world.Step(0.016f);
        // Keeps hold of the characters the frame's command refers to. No step follows the next
        // SetNumber before they are read, so a label that wrote 222 over the same characters would
        // make this read 222.
        var drawn = Assert.Single(Texts()).Chars;
        label.SetNumber(222);
        Assert.Equal("111", drawn.ToString());
        world.Step(0.016f);
        Assert.Equal("222", Assert.Single(Texts()).Text);
    }

    [Fact]
    public void Characters_longer_than_a_number_are_shown_whole()
    {
        var label = NewLabel(new Vector2(600f, 40f));
        // These 28 characters exceed the 11 an int can need with its sign, so room meant for a
        // number would cut them. At 280 units they still fit the width of 600 on one line.
        label.SetText("a counter of many characters".AsSpan());
        world.Step(0.016f);
        Assert.Equal("a counter of many characters", Assert.Single(Texts()).Text);
    }

    [Fact]
    public void A_number_changing_every_frame_allocates_nothing()
    {
        var label = NewLabel(new Vector2(200f, 40f), TextAlignment.MiddleCenter);
        var text = NewLabel(new Vector2(200f, 40f));
        text.Text = "Moves";
        // Thirty warm-up frames let one-time allocations happen before the count is taken.
        for (int i = 0; i < 30; i++)
        {
            label.SetNumber(i);
            world.Step(0.016f);
        }

        long before = ThreadAllocations.Start();
        for (int i = 30; i < 130; i++)
        {
            // The values run from 29910 to 128613, so the text grows from five digits to six
            // inside the measured stretch, and that growth must not allocate either.
            label.SetNumber(i * 997);
            world.Step(0.016f);
        }

        // Checked before the expected string is formatted and the commands are copied, since both
        // of those allocate.
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal((129 * 997).ToString(System.Globalization.CultureInfo.InvariantCulture), Texts().First(t => t.Text != "Moves").Text);
    }

    // The praise banner fades its two-line rich text in and out: each frame only the colour changes.
    [Fact]
    public void A_fading_label_keeps_its_layout_allocates_nothing_and_leaves_tagged_colours()
    {
        var label = NewLabel(new Vector2(400f, 160f), TextAlignment.MiddleCenter);
        label.Text = "Great\n<size=60%>+<color=#FF0000>10</color></size>";
        label.Color = new Color(1f, 0.9f, 0.55f, 0.05f);
        var line = NewLabel(new Vector2(400f, 40f));
        line.Text = "Moves";
        line.Color = label.Color;
        // This frame lays both labels out and gives the positions and strings that the last frame
        // is held against.
        world.Step(0.016f);
        var first = Texts();
        Assert.Equal(["Great", "+", "10", "Moves"], first.Select(t => t.Text));

        long before = ThreadAllocations.Start();
        for (int i = 1; i <= 60; i++)
        {
            label.Color = label.Color.WithAlpha(i / 60f);
            line.Color = label.Color;
            world.Step(0.016f);
        }

        Assert.Equal(0, ThreadAllocations.Since(before));
        var last = Texts();
        Assert.Equal(first.Select(t => (t.P0, t.FontSize)), last.Select(t => (t.P0, t.FontSize)));
        // Compares references, not just contents: a string rebuilt with equal characters would
        // fail here.
        Assert.All(first.Zip(last), pair => Assert.Same(pair.First.Text, pair.Second.Text));
        // The last alpha is 60 / 60 = 1. The untagged runs take the label's colour, while the
        // tagged "10" stays red.
        Assert.Equal([label.Color, label.Color, Color.red, label.Color], last.Select(t => t.Color));
    }
}
