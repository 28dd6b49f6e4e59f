namespace Novel;

/// <summary>Base of the engine's configuration objects; a service constructor may ask for any of them.</summary>
public abstract class Configuration
{
}
