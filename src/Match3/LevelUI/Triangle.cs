/// <summary>Three vertex indices of a mesh being built, in winding order.</summary>
public readonly record struct Triangle(int a, int b, int c);
