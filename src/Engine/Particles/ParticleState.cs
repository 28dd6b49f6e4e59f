using System.Numerics;

namespace Engine;

/// <summary>A live particle as read from its system: position in the system's own space, size, turn in degrees and colour now.</summary>
public readonly record struct ParticleState(Vector3 Position, float Size, float Rotation, Color Color);
