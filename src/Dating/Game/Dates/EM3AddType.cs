namespace Match3;

/// <summary>How a stone reward's value counts: once for the phase, or once per stone.</summary>
public enum EM3AddType
{
    All = 0,
    Single = 1,
}
