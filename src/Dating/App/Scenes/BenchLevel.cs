using System.Globalization;
using System.Xml.Linq;

namespace Match3.Scenes;

/// <summary>
/// A square level for measuring: the first shipped level's rule, goals and generator spread over a bigger grid,
/// every cell a plain chip of random colour, generators along the top row.
/// </summary>
public static class BenchLevel
{
    /// <summary>The XML of a <paramref name="size"/> x <paramref name="size"/> level made from <paramref name="template"/>; null when it has no generator.</summary>
    public static string? Square(string template, int size) => Rectangle(template, size, size);

    /// <summary>The XML of a level <paramref name="width"/> columns wide and <paramref name="height"/> rows high; null when the template has no generator.</summary>
    public static string? Rectangle(string template, int width, int height)
    {
        var level = XDocument.Parse(template).Root!;
        var slots = level.Element("slots")!;
        var generator = slots.Descendants("c").FirstOrDefault(c => (string?)c.Attribute("name") == "Generator");
        var chip = slots.Descendants("c").FirstOrDefault(c => (string?)c.Attribute("name") == "SimpleChip");
        if (generator is null || chip is null)
        {
            return null;
        }
        level.SetAttributeValue("size", string.Create(CultureInfo.InvariantCulture, $"({width}, {height})"));
        level.SetAttributeValue("moves", "99");
        slots.RemoveNodes();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var slot = new XElement("slot", new XAttribute("position", string.Create(CultureInfo.InvariantCulture, $"({x}, {y})")));
                if (y == height - 1)
                {
                    slot.Add(new XElement(generator));
                }
                slot.Add(new XElement(chip));
                slots.Add(slot);
            }
        }
        return level.ToString();
    }
}
