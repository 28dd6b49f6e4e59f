namespace Korvel.GameCore;

/// <summary>The plane a two-component vector is placed in when it goes to three dimensions.</summary>
public enum Asix2
{
    XY = 0,
    XZ = 1,
    YZ = 2,
}
