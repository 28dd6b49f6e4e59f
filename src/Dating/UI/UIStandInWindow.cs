using Common;

namespace UI;

/// <summary>
/// Base of the stand-in windows: each draws its state through its <see cref="StandInView"/> whenever it shows or
/// its state changes while shown. By default the state is the window's arguments, one "key: value" line each.
/// </summary>
public abstract class UIStandInWindow : UIBaseWindow
{
    private StandInView? _view;

    /// <summary>The view the window draws with, found on its object.</summary>
    public StandInView? View => _view ??= GetComponent<StandInView>();

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        Refresh();
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (View is { } view && GetActualSortingLayer(out _, out var order))
        {
            view.Raise(order);
        }

        Refresh();
    }

    /// <summary>Lines of the window's state; the arguments unless a window says more.</summary>
    protected virtual IEnumerable<string> Describe() => DescribeArgs();

    /// <summary>One line per argument, or a line saying there are none.</summary>
    protected IEnumerable<string> DescribeArgs()
    {
        if (InputParams.Params.Count == 0)
        {
            return ["No arguments"];
        }

        return InputParams.Params.Select(p => $"{p.key}: {p.value}");
    }

    /// <summary>Draws the state again when the window is shown; a hidden window draws on its next show.</summary>
    protected virtual void Redraw(StandInView view) => view.ShowPanel(Describe());

    protected void Refresh()
    {
        if (IsShow && View is { } view)
        {
            Redraw(view);
        }
    }
}
