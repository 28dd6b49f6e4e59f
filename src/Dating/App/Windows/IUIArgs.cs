using Common;

/// <summary>A window that takes text arguments before it is shown.</summary>
public interface IUIArgs
{
    void SetupArgs(StringParams? args);
}
