/*
 * Follows text from tagged string to draw command. RichText.Parse splits a string into runs that
 * carry size, colour and weight, TextLayout.Layout breaks those runs into positioned pieces within
 * a width, and a TextLabel in a stepped world turns them into text commands in pixels. The parsing
 * and layout tests call the static methods directly; only the label test needs a camera and a
 * step.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public sealed class TextTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Size_and_color_tags_split_runs_and_nest()
    {
        var runs = RichText.Parse("Great\n<size=60%>+<color=#FF0000>10</color></size> <b>ok</b>", 50f, Color.white);

        Assert.Equal(["Great", "\n", "+", "10", " ", "ok"], runs.Select(r => r.Text));
        // 60% of the base size 50 is 30. The nested colour run keeps that 30, and closing both
        // tags brings back 50 and white for the run after.
        Assert.Equal(30f, runs[2].Size, 3);
        Assert.Equal(Color.red, runs[3].Color);
        Assert.Equal(30f, runs[3].Size, 3);
        Assert.Equal(50f, runs[4].Size);
        Assert.Equal(Color.white, runs[4].Color);
        Assert.True(runs[5].Bold);
    }

    /// <summary>
    /// An opening tag stays as text when its name is unknown or its value cannot be read, as with
    /// "x" for a size. A valid one is removed even if it is never closed, and a closing tag that
    /// matches nothing is removed too.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<size=x>t", "<size=x>t")]
    [InlineData("<unknown>t</size>", "<unknown>t")]
    [InlineData("<color=blue>t</color>", "t")]
    [InlineData("<size=12>t", "t")]
    public void Broken_or_unknown_tags_stay_as_text(string text, string plain) => Assert.Equal(plain, RichText.Strip(text));

    [Fact]
    public void Plain_label_keeps_tags_when_rich_text_is_off()
    {
        var runs = RichText.Parse("<b>x</b>", 10f, Color.white, rich: false);
        Assert.Equal("<b>x</b>", Assert.Single(runs).Text);
    }

    [Fact]
    public void Layout_wraps_at_spaces_and_aligns()
    {
        // fixed advance: 0.5 of the size per character, so size 10 gives 5 per character
        var pieces = new List<TextLayout.Piece>();
        var runs = RichText.Parse("aaa bbb ccc", 10f, Color.white);
        // All 11 characters need 55 units, over the limit of 40, so the line breaks after "aaa
        // bbb" at 35. Centring puts the lines at (40 - 35) / 2 = 2.5 and (40 - 15) / 2 = 12.5, and
        // each line is 12 high.
        var size = TextLayout.Layout(runs, new Vector2(40f, 0f), TextAlignment.UpperCenter, null, pieces);

        Assert.Equal(["aaa bbb", "ccc"], pieces.Select(p => p.Text));
        Assert.Equal(new Vector2(2.5f, 0f), pieces[0].Position);
        Assert.Equal(new Vector2(12.5f, 12f), pieces[1].Position);
        Assert.Equal(new Vector2(35f, 24f), size);
    }

    [Fact]
    public void Word_longer_than_the_line_breaks_between_characters()
    {
        var pieces = new List<TextLayout.Piece>();
        TextLayout.Layout(RichText.Parse("abcdefghij", 10f, Color.white), new Vector2(20f, 0f), TextAlignment.UpperLeft, null, pieces);
        // At 5 units per character, 4 fit in 20.
        Assert.Equal(["abcd", "efgh", "ij"], pieces.Select(p => p.Text));
    }

    [Fact]
    public void World_label_emits_one_text_command_per_run_in_pixels()
    {
        world.Screen.SetSize(1000, 1000);
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 5f;
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "hi <color=#00FF00>there</color>";
        label.FontSize = 0.5f;
        label.Alignment = TextAlignment.UpperLeft;
        world.Step(0.016f);

        var cmds = world.Graphics.DrawList.Commands;
        Assert.Equal(2, cmds.Count);
        Assert.All(cmds, c => Assert.Equal(DrawKind.Text, c.Kind));
        // Font size is in world units: 0.5 at 100 pixels per unit is 50.
        Assert.Equal(50f, cmds[0].FontSize, 3);
        Assert.Equal(Color.green, cmds[1].Color);
        Assert.True(cmds[1].P0.X > cmds[0].P0.X);
    }
}
