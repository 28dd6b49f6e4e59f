/// <summary>The items of the framework inventory; the value is what the profile stores.</summary>
public enum ItemID
{
    coin = 0,
    life = 1,
    lifeslot = 2,
    extramoves = 10,
    paint = 11,
    surprise = 12,
    pearl = 13,
    spin = 14,
    glove = 100,
    firework = 101,
    tornado = 102,
    flame = 103,
    disco = 104,
    fervor = 105,
}
