/*
 * Checks the small views that turn game values into text, icons, marks and sliders, over a host
 * with the shipped tables and a profile. Pure formatters are called directly, while component
 * views are built in code by the factory methods at the end, which wire the labels and images a
 * view needs. Most view tests then change a story variable or the profile and read the label or
 * slider again, with no second setup call, to show that the view is subscribed.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Engine;
using UI.Common;
using UI.Common.DateView;

namespace Dating.Tests.Interface;

/// <summary>The value views over a started game with the shipped tables and a profile.</summary>
public sealed class ValueViewsTests : IDisposable
{
    /// <summary>
    /// Built with the test class, and xUnit makes a new instance for each test and each theory row,
    /// so variables and profile changes do not carry over.
    /// </summary>
    private readonly ProfileServiceHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The value is not capped at the maximum, as 12 of 10 shows, and a zero maximum is still
    /// written out.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, "3 /5")]
    [InlineData(3, 5, true, "3")]
    [InlineData(0, 0, false, "0 /0")]
    [InlineData(12, 10, false, "12 /10")]
    public void An_int_resource_view_shows_value_and_maximum_or_the_value_alone(int value, int max, bool valueOnly, string expected)
    {
        var view = NewView<IntResourceView>(out var label);
        view.showValueOnly = valueOnly;

        view.Value = value;
        view.MaxValue = max;

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Hours are folded into minutes: 2 h 5 min gives 2 x 60 + 5 = 125M. The 900 ms added to each
    /// case must be cut off, not rounded up, so 7.9 seconds still reads 7S.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7, "125M 7S")]
    [InlineData(1, 0, 0, "60M 0S")]
    [InlineData(0, 59, 59, "59M 59S")]
    [InlineData(0, 0, 7, "0M 7S")]
    public void The_energy_countdown_counts_whole_minutes_hours_included_and_the_seconds(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, EnergyPanel.FormatTimeToInc(new TimeSpan(hours, minutes, seconds) + TimeSpan.FromMilliseconds(900)));

    /// <summary>
    /// The keys count from 1 in the order of the day, so Morning is Date.1 and Night is Date.4.
    /// </summary>
    [Theory]
    [InlineData(EPartOfDay.Morning, "Date.1")]
    [InlineData(EPartOfDay.Afternoon, "Date.2")]
    [InlineData(EPartOfDay.Evening, "Date.3")]
    [InlineData(EPartOfDay.Night, "Date.4")]
    public void A_part_of_the_day_reads_its_date_key(EPartOfDay part, string key) =>
        Assert.Equal(key, DateViewTexts.PartOfDayKey(part));

    [Theory]
    [InlineData(DayOfWeek.Monday, "day_name_monday")]
    [InlineData(DayOfWeek.Tuesday, "day_name_tuesday")]
    [InlineData(DayOfWeek.Wednesday, "day_name_wednesday")]
    [InlineData(DayOfWeek.Thursday, "day_name_thursday")]
    [InlineData(DayOfWeek.Friday, "day_name_friday")]
    [InlineData(DayOfWeek.Saturday, "day_name_saturday")]
    [InlineData(DayOfWeek.Sunday, "day_name_sunday")]
    public void A_weekday_reads_its_day_name_key(DayOfWeek day, string key) =>
        Assert.Equal(key, DateViewTexts.WeekdayKey(day));

    [Fact]
    public void Both_date_designs_show_a_friday_the_third_in_the_evening()
    {
        // 3 April 2026 is a Friday, and its one-digit day shows that both designs pad the number
        // to "03".
        var date = new GameDateTime(new DateTime(2026, 4, 3), EPartOfDay.Evening);
        var friday = Helpers.GetLocalizedText("day_name_friday");
        var evening = Helpers.GetLocalizedText("Date.3");
        var obj = new SceneObject("date");
        // Both designs sit on the same object as this one listener, so a single event has to reach
        // the two of them.
        obj.AddComponent<DateViewListener>();
        var one = obj.AddComponent<DateViewDesign1>();
        one.dayPartText = new SceneObject("part", obj.Transform).AddComponent<Label>();
        one.dateText = new SceneObject("date", obj.Transform).AddComponent<Label>();
        var two = obj.AddComponent<DateViewDesign2>();
        two.text = new SceneObject("line", obj.Transform).AddComponent<Label>();

        obj.GetComponent<DateViewListener>()!.onDateUpdatedEvent.Invoke(date);

        Assert.Equal((evening, friday + ", 03"), (one.dayPartText.Text, one.dateText.Text));
        Assert.Equal(friday + " 03, " + evening, two.text.Text);
    }

    [Fact]
    public void The_date_view_follows_the_profile_when_the_day_part_moves()
    {
        var obj = new SceneObject("date");
        // Off until the label is wired, so that switching on fills the label and the text read
        // next is a real starting value.
        obj.SetActive(false);
        obj.AddComponent<DateViewListener>();
        var view = obj.AddComponent<DateViewDesign2>();
        view.text = new SceneObject("line", obj.Transform).AddComponent<Label>();
        obj.SetActive(true);
        var before = view.text.Text;

        _host.Service.Profile!.IncActualDayPart();

        Assert.Equal(DateViewDesign2.Format(_host.Service.Profile.actualDateTime), view.text.Text);
        // Guards against a label that matched the format from the start because the day part never
        // moved.
        Assert.NotEqual(before, view.text.Text);
    }

    [Fact]
    public void A_currency_view_shows_coin_and_flame_with_their_icons_and_dashes_for_a_missing_pack()
    {
        var view = NewCurrency(out var icon);

        view.SetByReward(new RewardsDbItem { cost = new Currency(ECurrencyType.Coin, 250) });
        Assert.Equal(("250", true, ECurrencyType.Coin), (view.Text, icon.SceneObject.ActiveSelf, view.CurrencyType));
        // Kept to show that the flame brings its own sprite and does not reuse the coin's.
        var coin = icon.Sprite;

        view.SetCurrency(new Currency(ECurrencyType.Flame, 111));
        Assert.Equal(("111", true), (view.Text, icon.SceneObject.ActiveSelf));
        Assert.NotSame(coin, icon.Sprite);

        // An unknown pack id gives dashes and hides the icon left over from the flame price,
        // without throwing.
        view.SetByRewardId("no_such_pack");
        Assert.Equal(("---", false), (view.Text, icon.SceneObject.ActiveSelf));

        // A money price is given as ready text and shown as it stands, with no icon.
        view.SetCurrency(ECurrencyType.Money, "$0.99");
        Assert.Equal(("$0.99", false), (view.Text, icon.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_billing_cost_with_no_purchase_service_shows_dashes()
    {
        var view = NewCurrency(out var icon);

        // With no service to supply a store price, the view falls back to the same dashes and
        // hidden icon as for an unknown pack.
        view.SetByRewardId("shop_coins_small");

        Assert.Equal(("---", false), (view.Text, icon.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Empty text and a word both count as 0 hearts, and a maximum of "0" is kept as 0.
    /// </summary>
    [Theory]
    [InlineData("4", "5", 4, 5)]
    [InlineData("", "5", 0, 5)]
    [InlineData("lots", "5", 0, 5)]
    [InlineData("2", "0", 2, 0)]
    public void The_love_view_counts_a_bad_hearts_value_as_zero(string hearts, string max, int value, int maximum)
    {
        // Hearts are read from a variable named after the girl's id, while the maximum comes from
        // one shared variable.
        _host.Host.Variables.SetVariableValue("anna_hearts", hearts);
        _host.Host.Variables.SetVariableValue("girl_max_hearts", max);
        var view = NewView<IntResourceView>(out var label);
        var love = view.SceneObject.AddComponent<LoveViewController>();
        love.view = view;

        love.SetData("anna");
        Assert.Equal((value, maximum), (view.Value, view.MaxValue));

        // SetData is not called again, so the new label comes from the view listening to the
        // variable. With a maximum of 5 it reads "3 /5".
        _host.Host.Variables.SetVariableValue("anna_hearts", "3");
        Assert.Equal("3 /" + max, label.Text);
    }

    [Fact]
    public void The_love_progress_makes_a_mark_per_date_taking_turns_and_follows_the_counter()
    {
        _host.Host.Variables.SetVariableValue("anna_date_max", "5");
        _host.Host.Variables.SetVariableValue("anna_date_counter", "2");
        var panel = NewProgress(out var root);

        panel.SetGirl("anna");
        // Copies are told apart by how their names begin, which is the name of the template they
        // came from. The marks alternate by position and do not show progress: with a counter of 2
        // out of 5 there are still three full ones.
        var marks = root.Transform.Children.Select(c => c.SceneObject.Name.StartsWith("full", StringComparison.Ordinal) ? "full" : "empty").ToList();
        Assert.Equal(["full", "empty", "full", "empty", "full"], marks);
        Assert.All(root.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        // Progress itself is on the slider, which runs from 0 to the date maximum and stands at
        // the counter.
        Assert.Equal((0f, 5f, 2f), (panel._slider!.MinValue, panel._slider.MaxValue, panel._slider.Value));

        _host.Host.Variables.SetVariableValue("anna_date_counter", "3");
        Assert.Equal(3f, panel._slider.Value);

        // An empty girl id removes the marks, which are counted after a frame has passed, but
        // leaves the slider at its last value of 3.
        panel.SetGirl("");
        _host.Host.Step();
        Assert.Empty(root.Transform.Children);
        Assert.Equal(3f, panel._slider.Value);
    }

    [Fact]
    public void A_view_set_up_while_switched_off_subscribes_once_when_switched_on()
    {
        _host.Host.Variables.SetVariableValue("anna_date_max", "4");
        var panel = NewProgress(out _);
        // The girl is set while the panel is off, so the subscription has to be made on switching
        // on.
        panel.SceneObject.SetActive(false);
        panel.SetGirl("anna");
        panel.SceneObject.SetActive(true);
        var heard = 0;
        // A separate listener on the same variable confirms that the one assignment below is
        // announced once.
        var listener = new VariableListener { Name = "anna_date_counter" };
        listener.OnVariableChangedEvent.Add(() => heard++);

        _host.Host.Variables.SetVariableValue("anna_date_counter", "1");

        Assert.Equal((1, 1), (heard, (int)panel._slider!.Value));
        panel.SceneObject.SetActive(false);
        // Changed while the panel is off: the slider stays at 1, then catches up to 2 as soon as
        // the panel is on, with no further change needed.
        _host.Host.Variables.SetVariableValue("anna_date_counter", "2");
        Assert.Equal(1f, panel._slider.Value);
        panel.SceneObject.SetActive(true);
        Assert.Equal(2f, panel._slider.Value);
    }

    [Fact]
    public void A_variable_view_shows_the_raw_text_and_nothing_for_a_missing_variable()
    {
        var obj = new SceneObject("var");
        obj.SetActive(false);
        var view = obj.AddComponent<UIVariableView>();
        view.variableName = "met_anna";
        view.valueText = new SceneObject("text", obj.Transform).AddComponent<Label>();
        obj.SetActive(true);
        // The variable has not been set yet, and the label must be empty, not show a placeholder
        // or a zero.
        Assert.Equal(string.Empty, view.valueText.Text);

        _host.Host.Variables.SetVariableValue("met_anna", "yes");

        Assert.Equal("yes", view.valueText.Text);
    }

    private static T NewView<T>(out Label label)
        where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        label = new SceneObject("text", obj.Transform).AddComponent<Label>();
        var view = obj.AddComponent<T>();
        // Only an IntResourceView gets the label connected; for another view type the caller
        // receives a label that the view does not know of.
        if (view is IntResourceView ints)
        {
            ints.text = label;
        }

        return view;
    }

    private static CurrencyView NewCurrency(out UIImage icon)
    {
        var obj = new SceneObject("price");
        var view = obj.AddComponent<CurrencyView>();
        // The icon and the text are wired after the component is added to an active object, so the
        // view shows nothing useful until a caller sets a price.
        icon = new SceneObject("icon", obj.Transform).AddComponent<UIImage>();
        view.iconImage = icon;
        view.valueText = new SceneObject("text", obj.Transform).AddComponent<Label>();
        return view;
    }

    private static LoveProgressPanel NewProgress(out SceneObject root)
    {
        var obj = new SceneObject("progress");
        // Off while the fields are filled, so the panel does not wake with its slider, root or
        // templates missing.
        obj.SetActive(false);
        var panel = obj.AddComponent<LoveProgressPanel>();
        panel._slider = new SceneObject("bar", obj.Transform).AddComponent<Slider>();
        root = new SceneObject("marks", obj.Transform);
        panel._progressItemsRoot = root.Transform;
        // The templates are placed beside the marks root and not under it, so the root's children
        // are just the marks the panel made and tests can count them directly.
        panel._progressItemTemplate = new SceneObject("full", obj.Transform);
        panel._progressItemTemplateEmpty = new SceneObject("empty", obj.Transform);
        obj.SetActive(true);
        return panel;
    }
}
