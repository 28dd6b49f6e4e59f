using System.Globalization;
using System.Text;

namespace Match3.Tests.Core.Level;

/// <summary>Level documents written for a test: a full board of plain chips with generators on its top row.</summary>
internal static class DesignedLevel
{
    /// <summary>
    /// A swap level of <paramref name="width"/> x <paramref name="height"/> slots; the top row's generators drop the
    /// colour codes <paramref name="generatorColors"/> (none: no generators). <paramref name="slots"/> replaces the
    /// slot list when given. Its one goal, out of reach, collects <paramref name="goalColor"/>.
    /// </summary>
    public static string Xml(int width = 5, int height = 5, int colors = 4, int[]? generatorColors = null,
        bool generators = true, string? slots = null, string size = "", int goalColor = 0)
    {
        generatorColors ??= [0, 1, 2, 3];
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"<level type=\"MatchThreeSwapRule\" bonus=\"\" number=\"7\" deep=\"0\" deepHeight=\"12\" color=\"{colors}\" ");
        text.Append(CultureInfo.InvariantCulture,
            $"size=\"{(size.Length > 0 ? size : $"({width}, {height})")}\" star1=\"10\" star2=\"20\" star3=\"30\" moves=\"5\" path=\"\">\n");
        // A goal out of reach, so the level never ends by itself.
        text.Append("  <parameters />\n  <goals>\n    <goal type=\"ColorCollectionGoal\">");
        text.Append(CultureInfo.InvariantCulture,
            $"<param name=\"Goal\" value=\"999\" coord=\"(0, 0)\" color=\"{goalColor}\" /></goal>\n  </goals>\n");
        text.Append("  <extensions />\n  <slots>\n");
        if (slots is not null)
        {
            text.Append(slots);
        }
        else
        {
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    text.Append(Slot(x, y, generators && y == height - 1 ? generatorColors : null));
                }
            }
        }
        text.Append("  </slots>\n</level>\n");
        return text.ToString();
    }

    /// <summary>One slot with a plain chip of unknown colour, and a generator of these colour codes when given.</summary>
    public static string Slot(int x, int y, int[]? generatorColors = null, string chip = "SimpleChip", int colorCode = 100)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"    <slot position=\"({x}, {y})\">\n");
        text.Append(CultureInfo.InvariantCulture,
            $"      <c name=\"{chip}\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"{colorCode}\" /></c>\n");
        if (generatorColors is not null)
        {
            text.Append("      <c name=\"Generator\" type=\"2\">");
            foreach (var code in generatorColors)
            {
                text.Append(CultureInfo.InvariantCulture, $"<p name=\"c{code}\" value=\"0.25\" coord=\"(0, 0)\" color=\"{code}\" />");
            }
            text.Append("</c>\n");
        }
        text.Append("    </slot>\n");
        return text.ToString();
    }
}
