/*
 * Checks how the localization manager picks its first locale, changes it and keeps it across
 * sessions. Most tests start a host on a temporary folder; hosts given the same folder see the
 * same saved settings, which is how a later session is played out. The device test instead drives
 * a manager subclass by hand, initialising it before loading state.
 */
using Engine;
using Novel.Localization;
using Novel.State;

namespace Novel.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so saved settings do not leak
    /// from one case into the next.
    /// </summary>
    private readonly TempFolder _root = new(nameof(LocalizationManagerTests));

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Available_locales_are_the_shipped_eight_in_menu_order()
    {
        using var host = new LocalizationTestHost(_root.Path);
        host.Start();

        // The order is part of the expectation, not just the set of locales.
        Assert.Equal(["en", "es-ES", "pt-BR", "tr", "de", "it", "fr", "ja"], host.Localization.AvailableLocales);
        Assert.Equal("Türkçe", Locales.GetDisplayName("tr"));
    }

    /// <summary>
    /// A saved locale wins if it is shipped, then the default, then the source locale, and `en`
    /// when none of them fits, as with `xx` and an empty source.
    /// </summary>
    [Theory]
    [InlineData("en", "en", null, "en")]
    [InlineData("de", "en", null, "de")]
    [InlineData("", "fr", null, "fr")]
    [InlineData("en", "en", "ja", "ja")]
    [InlineData("en", "en", "../../etc", "en")]
    [InlineData("en", "en", "ru", "en")]
    [InlineData("xx", "", null, "en")]
    public void First_load_picks_saved_locale_when_shipped_else_default_else_source(string defaultLocale, string sourceLocale, string? saved, string expected)
    {
        // Without a saved locale no file is written, so the host starts as on a first run.
        if (saved is not null)
        {
            var settings = new SettingsStateMap();
            settings.SetState(new LocalizationSettingsState { selectedLocale = saved });
            // The folder and slot name must match where the host looks for its settings, and the
            // file must exist before the host starts.
            var storage = new FileSlotStorage(Path.Combine(_root.Path, "data", "Saves", "Settings"));
            Directory.CreateDirectory(storage.Folder);
            File.WriteAllText(storage.PathOf("Settings"), SlotDocument.Write(settings));
        }

        using var host = new LocalizationTestHost(_root.Path, new LocalizationConfiguration { DefaultLocale = defaultLocale, SourceLocale = sourceLocale });
        host.Start();

        Assert.Equal(expected, host.Localization.SelectedLocale);
        // The warning is expected only for the two saved values that are not shipped; a null saved
        // value must not cause one.
        Assert.Equal(saved is "../../etc" or "ru", host.Warnings.Any(w => w.Contains("Saved locale is not available")));
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("../../home", "en")]
    [InlineData("ru-RU", "en")]
    public void A_device_locale_is_selected_only_when_it_is_shipped(string device, string expected)
    {
        using var world = new World();
        world.MakeCurrent();
        var manager = new DeviceLocalizationManager(device);
        manager.InitializeServiceAsync().Forget();

        // The settings are empty, so no saved locale overrides the device's. The result is read
        // straight away, so loading has to finish without a frame passing.
        manager.LoadServiceStateAsync(new SettingsStateMap()).Forget();

        Assert.Equal(expected, manager.SelectedLocale);
    }

    [Fact]
    public void Selection_runs_change_tasks_in_order_then_raises_the_event_and_unknown_locale_changes_nothing()
    {
        using var host = new LocalizationTestHost(_root.Path);
        host.Start();
        var trace = new List<string>();
        // The new locale is already selected when the first task runs. Its two-frame wait shows
        // that the tasks run one after another, as `third` must come after `first done`.
        host.Localization.AddChangeLocaleTask(async () =>
        {
            trace.Add("first " + host.Localization.SelectedLocale);
            await host.World.Tasks.Frames(2);
            trace.Add("first done");
        });
        // Throws before it returns a task. The failure is logged, and neither the next task nor
        // the event is held back by it.
        host.Localization.AddChangeLocaleTask(() => throw new InvalidOperationException("broken task"));
        host.Localization.AddChangeLocaleTask(() =>
        {
            trace.Add("third");
            return Task.CompletedTask;
        });
        host.Localization.OnLocaleChanged.Add(l => trace.Add("changed " + l));

        host.Await(host.Localization.SelectLocaleAsync("de"));
        // `de-AT` does not fall back to `de`: it is an error, the tasks do not run again and the
        // trace gains nothing.
        host.Await(host.Localization.SelectLocaleAsync("de-AT"));

        Assert.Equal(["first de", "first done", "third", "changed de"], trace);
        Assert.Contains(host.Logs, l => l.Message.Contains("broken task"));
        Assert.Contains(host.Errors, e => e.Contains("Locale is not available - de-AT"));
        Assert.Equal("de", host.Localization.SelectedLocale);
    }

    [Fact]
    public void Selected_locale_survives_a_quit_through_the_settings_save()
    {
        // The first host is disposed before the second one starts, so the locale can only come
        // from the saved file.
        using (var first = new LocalizationTestHost(_root.Path))
        {
            first.Start();
            first.Await(first.Localization.SelectLocaleAsync("pt-BR"));
            first.Await(first.State.SaveSettingsAsync());
        }

        using var next = new LocalizationTestHost(_root.Path);
        next.Start();
        Assert.Equal("pt-BR", next.Localization.SelectedLocale);
    }

    /// <summary>A manager that starts in the device's locale, as the game's own does.</summary>
    private sealed class DeviceLocalizationManager : LocalizationManager
    {
        private readonly string _device;

        public DeviceLocalizationManager(string device)
            : base(new LocalizationConfiguration())
        {
            // Assigned after the base constructor has run, so `_device` would still be null if
            // that constructor called `ChooseInitialLocale`.
            _device = device;
        }

        /// <summary>
        /// Only proposes a locale; the base class still checks it, which is why `ru-RU` ends as
        /// `en`.
        /// </summary>
        protected override string ChooseInitialLocale() => _device;
    }
}
