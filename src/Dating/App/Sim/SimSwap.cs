namespace Match3.Sim;

/// <summary>One scripted swap: the chip at (FromX, FromY) with the one at (ToX, ToY).</summary>
public readonly record struct SimSwap(int FromX, int FromY, int ToX, int ToY);
