using Engine;

namespace Services;

/// <summary>The behaviour on the object "common" that hosts the common service's tick and save routines.</summary>
public sealed class CommonServiceComponent : Component
{
}
