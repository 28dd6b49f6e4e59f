using System.Globalization;
using System.Text;

namespace Bench;

/// <summary>Level files the benches build in code, so each bench states only what differs.</summary>
public static class BenchLevels
{
    /// <summary>
    /// A full 9x9 board of random plain chips in four colours under generators, with a goal out of reach, played by
    /// <paramref name="rule"/>; the bomb generator drops <paramref name="bombName"/> after <paramref name="bombScore"/>
    /// (none at 0).
    /// </summary>
    public static string FourColourBoard(string rule, int bombScore = 0, string bombName = "")
    {
        var xml = new StringBuilder();
        xml.Append(CultureInfo.InvariantCulture, $"<level type=\"{rule}\" bonus=\"\" number=\"1\" hard=\"0\" randColor=\"0\" randTargets=\"0\" deep=\"0\" deepHeight=\"12\" bombGeneratorScore=\"{bombScore}\" bombGeneratorBombName=\"{bombName}\" color=\"4\" size=\"(9, 9)\" star1=\"1\" star2=\"2\" star3=\"3\" moves=\"5\" path=\"\" physic=\"\">");
        xml.Append("<parameters /><goals><goal type=\"ColorCollectionGoal\"><param name=\"Red\" value=\"100000\" coord=\"(0, 0)\" color=\"0\" /></goal></goals><extensions /><slots>");
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                xml.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\">");
                if (y == 8)
                {
                    xml.Append("<c name=\"Generator\" type=\"2\"><p name=\"Red\" value=\"0.25\" coord=\"(0, 0)\" color=\"0\" /><p name=\"Green\" value=\"0.25\" coord=\"(0, 0)\" color=\"1\" />"
                        + "<p name=\"Blue\" value=\"0.25\" coord=\"(0, 0)\" color=\"2\" /><p name=\"Yellow\" value=\"0.25\" coord=\"(0, 0)\" color=\"3\" /></c>");
                }
                xml.Append("<c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c></slot>");
            }
        }
        xml.Append("</slots><bigObjects /></level>");
        return xml.ToString();
    }
}
