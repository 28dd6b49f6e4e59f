using System.Numerics;

namespace Engine.Tests.Drawing;

/// <summary>Where lines break. The headless measurer gives every character 5 units at size 10.</summary>
public sealed class TextWrapTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Dispose();

    private static string[] Lines(string text, float width)
    {
        var pieces = new List<TextLayout.Piece>();
        TextLayout.Layout(RichText.Parse(text, 10f, Color.white), new Vector2(width, 0f), TextAlignment.UpperLeft, null, pieces);
        return [.. pieces.Select(p => p.Text)];
    }

    [Theory]
    [InlineData("hello world", 30f, new[] { "hello", "world" })]
    [InlineData("hello   world", 30f, new[] { "hello", "world" })]                 // spaces at the break vanish
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]                // a word too long breaks per character
    [InlineData("well-known fact", 30f, new[] { "well-", "known", "fact" })]
    [InlineData("Güneş ışığı İstanbul", 30f, new[] { "Güneş", "ışığı", "İstanb", "ul" })]
    public void Latin_text_breaks_at_spaces_and_hyphens(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData("こんにちは世界", 15f, new[] { "こんに", "ちは世", "界" })]            // any two characters may part
    [InlineData("今日は。明日も", 15f, new[] { "今日", "は。明", "日も" })]              // "。" never starts a line
    [InlineData("あい「う」", 15f, new[] { "あい", "「う」" })]                          // "「" never ends a line
    [InlineData("アゲー", 10f, new[] { "ア", "ゲー" })]                                  // "ー" stays with its kana
    [InlineData("日本ABC", 15f, new[] { "日本", "ABC" })]                                // a Latin word stays whole
    public void Japanese_text_breaks_between_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    // Titles without spaces (banners, ribbons): a line breaks only once it is full, never a character to a line.
    [Theory]
    [InlineData("ありがとうございました", 15f)]   // hiragana
    [InlineData("東京都特許許可局長今日急遽休暇許可拒否", 25f)] // kanji
    [InlineData("我们一起去看电影吧好不好", 35f)]   // Chinese
    [InlineData("ＡＢＣＤＥＦＧＨＩＪ", 20f)]        // full-width Latin
    [InlineData("안녕하세요반갑습니다", 15f)]       // Hangul with no spaces: broken as a word too long
    [InlineData("冬のマーケットセール", 30f)]         // kana and kanji mixed
    public void Text_without_spaces_fills_each_line_before_breaking(string text, float width)
    {
        var lines = Lines(text, width);
        Assert.Equal(text, string.Concat(lines));
        for (var i = 0; i < lines.Length - 1; i++)
        {
            var widthWithNext = TextMetrics.Measure(null, 10f, lines[i] + lines[i + 1][0]);
            Assert.True(widthWithNext > width, $"line {i} \"{lines[i]}\" broke with room left in {string.Join(" | ", lines)}");
        }
    }

    [Theory]
    [InlineData('あ', '漢', true)]
    [InlineData('a', 'b', false)]
    [InlineData('-', 'b', true)]
    [InlineData('字', 'A', true)]
    [InlineData('「', 'あ', false)]
    [InlineData('あ', '、', false)]
    [InlineData('あ', 'ッ', false)]
    [InlineData('\uD840', '\uDC00', false)] // never inside a surrogate pair
    public void Break_opportunities(char before, char after, bool expected) =>
        Assert.Equal(expected, LineBreaking.CanBreakBetween(before, after));
}
