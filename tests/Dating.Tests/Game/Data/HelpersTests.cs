/*
 * Checks the static helpers that game code uses for variables, localized texts, unlocking, tables,
 * scripts and backgrounds. They act on the running engine, so the constructor starts a DatingHost
 * with two tiny scripts and registered English texts, and the tests compare a helper's result with
 * the host's own services. Script tests step the host frame by frame, because a script needs
 * frames to run. Dispose removes the texts and ends the host.
 */
using Dating.Tests.Support;
using DB;
using Engine;
using Novel.Actors;
using Novel.Scripting;

namespace Dating.Tests.Game.Data;

public sealed class HelpersTests : IDisposable
{
    private const string EnglishPath = "localization/en/Localization";

    private readonly DatingHost host;

    public HelpersTests()
    {
        // Registered before the host starts, so the texts are there when it loads them. Two are
        // awkward on purpose: broken has a lone brace that string.Format rejects, and empty has a
        // quoted empty value.
        Resources.Register(EnglishPath, "greet;Hello {0}, you have {1} coins\nplain;Just text\nbroken;Oops {\nempty;\"\"\n");
        var scripts = new MemoryScriptSource()
            .Add("Short", "@wait 0.03\n")
            .Add("Instant", "@set x = 1\n");
        host = new DatingHost(scripts: scripts).Start();
    }

    public void Dispose()
    {
        // The registration is static and outlives the host, so it would leak into later tests if
        // left.
        Resources.Unregister(EnglishPath);
        host.Dispose();
    }

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(" 7 ", 7, false)]
    [InlineData("-12", -12, false)]
    [InlineData("7a", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("2147483648", 0, true)]
    public void Integer_variables_read_as_decimal_integers_and_stray_text_as_zero(string? text, int expected, bool warns)
    {
        // Null stands for a variable that was never set, which reads as zero without a warning,
        // whereas an empty text warns. 2147483648 is one more than an int can hold.
        if (text is not null)
        {
            Helpers.SetCustomVar("coin", text);
        }

        Assert.Equal(expected, Helpers.GetCustomVarInt("coin"));
        Assert.Equal(warns, host.Logs.Warnings.Contains($"Invalid int value: coin - {text}"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("false", true)]
    [InlineData("", true)]
    public void Boolean_variables_are_true_unless_zero(string? text, bool expected)
    {
        if (text is not null)
        {
            Helpers.SetCustomVar("flag", text);
        }

        // Only an unset variable and "0" are false; even the text "false" and an empty text are
        // true.
        Assert.Equal(expected, Helpers.GetCustomVarBool("flag"));
    }

    [Theory]
    [InlineData(12, "10")]
    [InlineData(-1, "0")]
    [InlineData(4, "4")]
    public void Hearts_are_stored_clamped_to_the_maximum(int value, string stored)
    {
        // The maximum is itself a variable, so it must be set first: with 10, a value of 12 is
        // stored as 10 and -1 as 0.
        Helpers.SetCustomVar(GirlVariables.CVGirlMaxHearts, "10");

        GirlVariables.SetHearts("anna", value);

        Assert.Equal(stored, host.Variables.GetVariableValue("anna_hearts"));
        Assert.Equal(int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture), GirlVariables.GetHearts("anna"));
    }

    [Fact]
    public void Girl_variables_join_the_id_and_the_suffix_and_read_zero_when_unset()
    {
        // Unset text variables also read as "0", so callers must treat that as "none" and not
        // expect null or an empty string.
        Assert.Equal(("0", "0", "0"), (GirlVariables.GetCurrentGirlId(), GirlVariables.GetGirlWearName("anna"), GirlVariables.GetCurrentLocationId()));

        GirlVariables.SetGirlPostUnblocked("lily");
        Helpers.SetCustomVar("anna_date_counter", "3");

        // This suffix joins the id without an underscore, unlike anna_date_counter.
        Assert.Equal("1", host.Variables.GetVariableValue("lilyJustUnlock"));
        Assert.Equal(3, GirlVariables.GetGirlDateCount("anna"));
    }

    /// <summary>
    /// Without arguments the text keeps its placeholders. A missing key or an empty value gives
    /// back the key, unformatted, and a text that cannot be formatted comes back raw.
    /// </summary>
    [Theory]
    [InlineData("greet", new object[] { "Ann", 5 }, "Hello Ann, you have 5 coins")]
    [InlineData("greet", null, "Hello {0}, you have {1} coins")]
    [InlineData("missing {0}", new object[] { "x" }, "missing {0}")]
    [InlineData("empty", new object[] { "x" }, "empty")]
    [InlineData("broken", new object[] { "x" }, "Oops {")]
    [InlineData("plain", new object[] { "x" }, "Just text")]
    public void Localized_texts_format_with_their_arguments(string key, object[]? args, string expected) =>
        Assert.Equal(expected, Helpers.GetLocalizedText(key, args));

    [Fact]
    public void Localized_info_gives_a_value_as_it_stands_and_a_key_localized()
    {
        // The true flag marks the text as a finished value, so it is neither looked up nor
        // formatted, even with an argument passed.
        Assert.Equal("Plain {0}", new LocalizedInfo("Plain {0}", true).Localized("x"));
        Assert.Equal("Hello Bo, you have 2 coins", new LocalizedInfo("greet", false).Localized("Bo", 2));
        Assert.Equal("Just text", Helpers.GetLocalizedText("plain"));
        Assert.Equal("nope", Helpers.GetLocalizedText("nope"));
    }

    [Fact]
    public void Unlockables_go_through_the_store()
    {
        Assert.True(Helpers.IsLocked("anna_photo_01"));

        Helpers.Unlock("anna_photo_01");

        Assert.True(Helpers.IsUnlocked("anna_photo_01"));
        Assert.True(host.Unlockables.ItemUnlocked("anna_photo_01"));
    }

    [Fact]
    public void Tables_are_read_from_the_running_engines_configuration_and_refetched_when_replaced()
    {
        var first = new DbConfiguration();
        host.Engine.Configurations.SetConfiguration(first);
        // This read before the swap matters: had the helper kept its first result for good, the
        // check after the swap would fail.
        Assert.Same(first.girlsDb, Helpers.GetGirlsDb());

        var second = DatingHost.ShippedTables();
        host.Engine.Configurations.SetConfiguration(second);

        Assert.Same(second.girlsDb, Helpers.GetGirlsDb());
        Assert.Same(second.DbModel, Helpers.GetDbModel());
    }

    [Fact]
    public void An_empty_script_name_is_an_error_and_calls_back_at_once()
    {
        var called = 0;

        Helpers.PlayScript("", () => called++);

        // No frame has been stepped, so the callback ran inside PlayScript, and a caller waiting
        // for it is not left hanging.
        Assert.Equal(1, called);
        Assert.Contains("Script name is empty", host.Logs.Errors);
    }

    [Fact]
    public void The_callback_comes_on_the_frame_the_script_stops()
    {
        var calledAtFrame = -1;
        var stoppedAtFrame = -1;
        host.Player.OnStop.Add(_ => stoppedAtFrame = host.World.Time.FrameCount);

        var startFrame = host.World.Time.FrameCount;

        Helpers.PlayScript("Short", () => calledAtFrame = host.World.Time.FrameCount);
        host.StepUntil(() => calledAtFrame >= 0, "callback");
        // Runs on past the end: a second, late callback would overwrite calledAtFrame and break
        // the last check.
        host.Step(5);

        Assert.Equal(startFrame + 3, stoppedAtFrame);
        Assert.Equal(stoppedAtFrame, calledAtFrame);
    }

    [Fact]
    public void Without_a_callback_the_script_just_plays()
    {
        Helpers.PlayScript("Instant");
        // With no callback to wait for, the variable set by the script shows that it ran.
        host.StepUntil(() => host.Variables.GetVariableValue("x") == "1", "script ran");

        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void A_background_shows_at_once()
    {
        Helpers.ShowBackground("park");

        var background = host.Backgrounds.GetActor(BackgroundManager.MainBackgroundId);
        Assert.NotNull(background);
        // No frame is stepped after the call, so full opacity here means the background did not
        // fade in.
        Assert.Equal(("park", true, 1f), (background.Appearance, background.Visible, background.Opacity));
    }
}
