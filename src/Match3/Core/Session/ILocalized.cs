using System.Collections;

/// <summary>An object that lists the phrase keys it reads.</summary>
public interface ILocalized
{
    /// <summary>A routine that yields phrase keys, or nested routines that yield them.</summary>
    IEnumerator RequriedLocalizationKeys();
}
