/*
 * Blends two colour texts channel by channel, reading the hex pairs at positions 1, 3 and 5.
 */
using System.Globalization;

namespace ActorGen;

/// <summary>Colour texts (#rrggbb) mixed for gradients.</summary>
public static class Colours
{
    /// <summary>
    /// Keep `t` within 0 to 1, or a channel can leave its two digits. Halfway from #000000 to
    /// #ff8000 is #804000.
    /// </summary>
    public static string Mix(string from, string to, double t)
    {
        int Channel(string c, int at) => int.Parse(c.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        string Part(int at) => ((int)Math.Round(Channel(from, at) + ((Channel(to, at) - Channel(from, at)) * t))).ToString("x2", CultureInfo.InvariantCulture);
        return "#" + Part(1) + Part(3) + Part(5);
    }
}
