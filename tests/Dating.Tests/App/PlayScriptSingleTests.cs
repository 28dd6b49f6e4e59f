/*
 * Checks that PlayScriptSingle plays its script once at a time: Play is ignored while InProgress
 * holds and works again after the script has ended or could not start. The story fixture supplies
 * the script from memory and is stepped by hand.
 */
using Common;
using Engine;
using Novel.Scripting;

namespace Dating.Tests.App;

public sealed class PlayScriptSingleTests : IDisposable
{
    /// <summary>
    /// The variable counts the starts, and the wait keeps the script in progress long enough for a
    /// second Play.
    /// </summary>
    private readonly StoryEngineFixture _story = new(new MemoryScriptSource().Add("Points", "@set played = played + 1\n@wait 0.1\n"));

    public void Dispose() => _story.Dispose();

    [Fact]
    public void Play_pressed_twice_while_the_script_plays_starts_it_once_and_again_after_it_ended()
    {
        var single = new SceneObject("Points").AddComponent<PlayScriptSingle>();
        single.scriptName = "Points";

        single.Play();
        single.Play();
        Assert.True(single.InProgress);
        // Read without a step in between: the first command already runs within Play.
        Assert.Equal("1", _story.Variables.GetVariableValue("played"));

        // Capped at 30 steps, so a script that never ends fails the check below instead of hanging
        // the test.
        for (var i = 0; i < 30 && single.InProgress; i++)
        {
            _story.Step();
        }

        Assert.False(single.InProgress);
        single.Play();
        Assert.Equal("2", _story.Variables.GetVariableValue("played"));
        for (var i = 0; i < 30 && single.InProgress; i++)
        {
            _story.Step();
        }
    }

    [Fact]
    public void An_empty_script_name_is_logged_and_the_component_is_free_again()
    {
        // The script name is left unset on purpose.
        var single = new SceneObject("Nothing").AddComponent<PlayScriptSingle>();

        single.Play();

        Assert.False(single.InProgress);
        Assert.Contains("Script name is empty", _story.Logs.Errors);
    }
}
