/*
 * Checks that LipsAnimation follows a line only while it is being printed, and only when the
 * author equals its Id. The printer supplied by the factory records FollowingLine from inside
 * SetText, in the middle of Print, and the test looks at the flag again afterwards.
 */
using Engine;
using Novel.Printers;

namespace Dating.Tests.App;

public sealed class LipsAnimationTests : IDisposable
{
    private readonly StoryEngineFixture _story = new();

    public void Dispose() => _story.Dispose();

    [Theory]
    [InlineData("anna", true)]
    [InlineData("lily", false)]
    [InlineData(null, false)]
    public void The_component_follows_only_its_own_characters_lines(string? author, bool followed)
    {
        var lips = new SceneObject("Anna drawing").AddComponent<LipsAnimation>();
        lips.Id = "anna";
        var seen = new List<bool>();
        _story.Printers.PrinterFactory = id => new WatchingPrinter(id, () => seen.Add(lips.FollowingLine));
        var printer = _story.Printers.GetOrAddPrinter("Dialogue");
        // Counted before printing, so a handler the component left behind after the line would
        // make the later count differ.
        var finishedHandlers = _story.Printers.OnPrintTextFinished.Count;

        _story.Printers.Print(printer, "Hi", author);

        Assert.Equal([followed], seen);
        Assert.False(lips.FollowingLine);
        Assert.Equal(finishedHandlers, _story.Printers.OnPrintTextFinished.Count);
    }

    private sealed class WatchingPrinter(string id, Action onSetText) : TextPrinter(id)
    {
        public override void SetText(string text)
        {
            onSetText();
            base.SetText(text);
        }
    }
}
