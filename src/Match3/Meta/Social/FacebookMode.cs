/// <summary>The state of the social layer's connection; here it never reaches <see cref="Online"/>.</summary>
public enum FacebookMode
{
    NA = 0,
    Online = 1,
    Offline = 2,
    Disabled = 3,
    Processing = 4,
}
