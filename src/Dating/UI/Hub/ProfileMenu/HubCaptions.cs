using Engine;

namespace UI.ProfileMenu;

/// <summary>The localized captions of a hub window built in code: set whenever the object is switched on and on every locale change meanwhile.</summary>
public class HubCaptions : Component
{
    // Plain lists, so a copy of the object (a list item stamped from its template) captions its own labels.
    private readonly List<Label> _labels = [];
    private readonly List<string> _keys = [];
    private LocalizedCaptions? _captions;

    public void Add(Label label, string key)
    {
        var captions = Captions();
        _labels.Add(label);
        _keys.Add(key);
        captions.Add(label, key);
        label.Text = Helpers.GetLocalizedText(key);
    }

    protected override void OnEnable()
    {
        if (_labels.Count > 0)
        {
            Captions().Refresh();
        }
    }

    protected override void OnDestroy() => _captions?.Dispose();

    private LocalizedCaptions Captions()
    {
        if (_captions is null)
        {
            _captions = new LocalizedCaptions { Showing = () => IsActiveAndEnabled };
            for (var i = 0; i < _labels.Count; i++)
            {
                _captions.Add(_labels[i], _keys[i]);
            }
        }

        return _captions;
    }
}
