using Engine;

namespace UI.ProfileMenu;

/// <summary>The localized captions of a hub window built in code: set whenever the object is switched on and on every locale change meanwhile.</summary>
public class HubCaptions : Component
{
    // Plain lists, so a copy of the object (a list item stamped from its template) captions its own labels. The
    // locale watcher holds none of them (a copy makes its own watcher): it only calls back here on a change.
    private readonly List<Label> _labels = [];
    private readonly List<string> _keys = [];
    private LocalizedCaptions? _captions;

    public void Add(Label label, string key)
    {
        WatchLocale();
        _labels.Add(label);
        _keys.Add(key);
        label.Text = Helpers.GetLocalizedText(key);
    }

    protected override void OnEnable()
    {
        if (_labels.Count > 0)
        {
            WatchLocale();
            Refresh();
        }
    }

    protected override void OnDestroy() => _captions?.Dispose();

    private void WatchLocale() => _captions ??= new LocalizedCaptions { Showing = () => IsActiveAndEnabled, Changed = Refresh };

    private void Refresh()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            _labels[i].Text = Helpers.GetLocalizedText(_keys[i]);
        }
    }
}
