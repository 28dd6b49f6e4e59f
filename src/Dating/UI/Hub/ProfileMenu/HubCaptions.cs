using Engine;

namespace UI.ProfileMenu;

/// <summary>The localized captions of a hub window built in code: set whenever the object is switched on and on every locale change meanwhile.</summary>
public class HubCaptions : Component
{
    private LocalizedCaptions? _captions;

    public void Add(Label label, string key)
    {
        _captions ??= new LocalizedCaptions { Showing = () => IsActiveAndEnabled };
        _captions.Add(label, key);
        label.Text = Helpers.GetLocalizedText(key);
    }

    protected override void OnEnable() => _captions?.Refresh();

    protected override void OnDestroy() => _captions?.Dispose();
}
