using Common;
using Novel.Commands;

/// <summary>
/// @ShowUIArgs Name args:key.value,... uiOwner:Other: hands the window its arguments, shows it and completes once it
/// is visible; with uiOwner it is raised above that window when both sort on one layer. Without a name the whole
/// interface is made visible again.
/// </summary>
public class ShowUIArgs : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter UiName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter Args = new();

    [ParameterAlias("uiOwner")]
    public StringParameter UiOwner = new();

    public override async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var ui = Helpers.UiManager;
        if (!UiName.HasValue)
        {
            ui?.SetVisibleUI(true);
            return;
        }

        var window = ui?.GetWindow(UiName.Value ?? string.Empty);
        if (window is null)
        {
            LogWarningWithPosition($"Failed to show `{UiName.Value}` UI: managed UI with the specified resource name not found.");
            return;
        }

        if (window is IUIArgs withArgs)
        {
            var args = new StringParams();
            if (Args.HasValue)
            {
                args.Load(Args.Value);
            }

            withArgs.SetupArgs(args);
        }

        await window.ChangeVisibilityAsync(true);
        if (UiOwner.HasValue && window is UIBaseWindow shown && ui!.GetWindow(UiOwner.Value ?? string.Empty) is UIBaseWindow owner)
        {
            shown.MoveToTop(owner);
        }
    }
}
