namespace Match3.Sim;

/// <summary>One scripted tap of a tap level: the cell (X, Y).</summary>
public readonly record struct SimTap(int X, int Y);
