namespace Novel.Services;

/// <summary>
/// Base of the engine's configuration objects. A configuration is plain settings with defaults in its
/// parameterless constructor; a service constructor may ask for one by type.
/// </summary>
public abstract class Configuration
{
}
