using Common;

namespace Dating.Tests.App.Windows;

/// <summary>A window that records its hooks; a hook can be made to throw or to run extra work.</summary>
internal sealed class ProbeWindow : UIBaseWindow
{
    public List<string> Calls { get; } = [];

    public Action? DuringShow { get; set; }

    public bool ThrowOnShow { get; set; }

    public int ArgCount => InputParams.Params.Count;

    protected override void OnSetupArgs(StringParams args) => Calls.Add($"args {args.Params.Count}");

    protected override void OnShow()
    {
        base.OnShow();
        Calls.Add("show");
        DuringShow?.Invoke();
        if (ThrowOnShow)
        {
            throw new InvalidOperationException("show failed");
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        Calls.Add("hide");
    }
}
