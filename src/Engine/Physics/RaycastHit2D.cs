using System.Numerics;

namespace Engine;

/// <summary>What a 2D ray or point pick met; <see cref="Collider"/> is null for a miss.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider != null;

    public Transform? Transform => Collider?.Transform;
}
