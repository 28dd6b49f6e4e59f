namespace Novel.Services;

/// <summary>Keeps a service out of the state reset that a go-to-script command runs before it plays the new script.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GoToScriptResetExemptAttribute : Attribute
{
}
