/*
 * Holds compile-time constants, which other assemblies copy in and keep until they are rebuilt.
 */
namespace Korvel.AssetCore;

/// <summary>The framework's version constants.</summary>
public static class AssetInfo
{
    public const int versionCode = 1;
    public const string version = "1.0.0";
    public const string versionName = "Hearts & Gems match-three";
}
