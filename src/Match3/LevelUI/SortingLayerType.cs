/// <summary>The kind of renderer a <see cref="SetSortingLayer"/> drives.</summary>
public enum SortingLayerType
{
    Mesh = 0,
    Particle = 1,
    Trail = 2,
    Sprite = 3,
}
