/*
 * Checks where TextLayout.Wrap breaks lines and how wide it reports them, at size 10 throughout.
 * FixedMetrics makes a Latin character 10 wide, a space 5 and an ideograph 20, so each expected
 * break can be added up by hand. Wrap fills a list of TextLine, which Size then measures.
 */
using Desktop.Text;

namespace Desktop.Tests.Text;

public class TextLayoutTests
{
    private static readonly FixedMetrics Metrics = new();

    /// <summary>
    /// A TextLine holds a start and a length into the source text, so the words are cut back out
    /// here for comparing.
    /// </summary>
    private static string[] Lines(string text, float maxWidth)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, 10f, maxWidth, Metrics, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A width of 0 means no limit, so only line breaks in the text part it. A line may fill the
    /// width exactly: "İstanb" is 6 x 10 = 60. In "a b c" at 30, "a b" takes 25 and the next space
    /// and letter would make 40.
    /// </summary>
    [Theory]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("hello   world", 60f, new[] { "hello", "world" })]                 // spaces at the break vanish
    [InlineData("a b c d e f", 30f, new[] { "a b", "c d", "e f" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]                // a word too long breaks per character
    [InlineData("one\ntwo", 0f, new[] { "one", "two" })]
    [InlineData("one\r\ntwo\n", 0f, new[] { "one", "two", "" })]
    [InlineData("", 50f, new[] { "" })]
    [InlineData("well-known fact", 60f, new[] { "well-", "known", "fact" })]
    [InlineData("Güneş ışığı İstanbul", 60f, new[] { "Güneş", "ışığı", "İstanb", "ul" })]
    public void WrapsLatinTextAtSpaces(string text, float maxWidth, string[] expected) =>
        Assert.Equal(expected, Lines(text, maxWidth));

    /// <summary>
    /// Three characters fill 60. In "今日は。" the full stop would be the fourth and may not start a
    /// line, so "は" moves down with it, leaving a first line of only two.
    /// </summary>
    [Theory]
    [InlineData("こんにちは世界", 60f, new[] { "こんに", "ちは世", "界" })]            // any two characters may part
    [InlineData("今日は。明日も", 60f, new[] { "今日", "は。明", "日も" })]              // "。" never starts a line
    [InlineData("あい「う」", 60f, new[] { "あい", "「う」" })]                      // "「" never ends a line
    [InlineData("アゲー", 40f, new[] { "ア", "ゲー" })]                            // "ー" stays with its kana
    [InlineData("日本ABC", 60f, new[] { "日本", "ABC" })]                          // a Latin word stays whole
    public void WrapsJapanesePerCharacter(string text, float maxWidth, string[] expected) =>
        Assert.Equal(expected, Lines(text, maxWidth));

    [Fact]
    public void LineWidthsLeaveOutTrailingSpaces()
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap("ab cd", 10f, 35f, Metrics, lines);
        // The whole text is 20 + 5 + 20 = 45, over the limit of 35. The space at the break is not
        // counted, so both lines are 20.
        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
        // The size is the widest line by the sum of the line heights: two lines of 10 x 1.2 make
        // 24.
        var (w, h) = TextLayout.Size(lines, 10f, Metrics);
        Assert.Equal(20f, w);
        Assert.Equal(24f, h, 3);
    }

    [Fact]
    public void ABrokenSurrogateDoesNotThrow()
    {
        // A high surrogate followed by an ordinary letter is half a pair. The layout must step
        // over it and keep all three units in the line.
        string text = "a\uD800b";
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, 10f, 0f, Metrics, lines);
        Assert.Single(lines);
        Assert.Equal(3, lines[0].Length);
    }

    [Fact]
    public void CharactersOutsideTheBasicPlaneCountOnce()
    {
        string text = "a😀b";
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, 10f, 0f, Metrics, lines);
        // The emoji is two chars but one character of width 10, so the width is 30 while the
        // length still counts four chars.
        Assert.Equal(30f, lines[0].Width);
        Assert.Equal(text.Length, lines[0].Length);
    }
}
