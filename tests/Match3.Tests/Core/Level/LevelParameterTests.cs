/*
 * Checks a level parameter, a named record of a number, a colour, a coordinate and a text, both in
 * memory and as an XML element. Int and Bool are views of the one Float: reading rounds or
 * compares it and writing replaces it, so the cases set one and read another. The rest covers
 * Clone and the Serialize and Deserialize pair, whose number form must not follow the current
 * culture.
 */
using System.Globalization;
using System.Xml.Linq;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

public class LevelParameterTests
{
    /// <summary>
    /// 2.5 lies midway between 2 and 3 and goes to the even 2, while 3.5 goes to 4. Rounding away
    /// from zero would give 3 for the first, and truncation would turn 2.6 into 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    [InlineData(-0.4f, 0)]
    public void Int_rounds_half_to_even(float value, int expected)
    {
        Assert.Equal(expected, new LevelParameter("n") { Float = value }.Int);
    }

    /// <summary>
    /// The comparison has no tolerance and does not go through Int: 0.999 would round to 1 but
    /// still reads as false.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    [InlineData(2f, false)]
    [InlineData(0f, false)]
    public void Bool_is_true_exactly_for_one(float value, bool expected)
    {
        Assert.Equal(expected, new LevelParameter("b") { Float = value }.Bool);
    }

    [Fact]
    public void Int_and_Bool_write_the_number()
    {
        var p = new LevelParameter("x") { Int = 7 };
        Assert.Equal(7f, p.Float);
        p.Bool = true;
        Assert.Equal(1f, p.Float);
        p.Bool = false;
        Assert.Equal(0f, p.Float);
    }

    [Fact]
    public void A_new_parameter_holds_the_neutral_values()
    {
        var p = new LevelParameter("fresh");
        Assert.Equal((0f, ItemColor.Unknown, new int2(0, 0), ""), (p.Float, p.ItemColor, p.Coordinate, p.Text));
    }

    [Fact]
    public void Clone_copies_the_values_and_shares_the_coordinate()
    {
        var p = new LevelParameter("c") { Float = 3, ItemColor = ItemColor.Blue, Coordinate = new int2(1, 2), Text = "t" };
        var copy = p.Clone();
        copy.Float = 9;
        Assert.Equal(3f, p.Float);
        // Both parameters point to one int2 object, so a change made inside it would show in both.
        // Give a copy a new coordinate instead of altering the one it holds.
        Assert.Same(p.Coordinate, copy.Coordinate);
        Assert.Equal(("c", ItemColor.Blue, "t"), (copy.name, copy.ItemColor, copy.Text));
    }

    [Theory]
    [InlineData(0.35f, "0.35")]
    [InlineData(2f, "2")]
    [InlineData(1E-05f, "1E-05")]
    [InlineData(-1.5f, "-1.5")]
    public void Value_is_written_in_the_xml_float_form_whatever_the_culture(float value, string text)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a writer that followed the culture would give
            // "0,35". The finally block restores the culture for whatever runs next.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var element = new XElement("param");
            new LevelParameter("v") { Float = value }.Serialize(element);
            Assert.Equal(text, element.Attribute("value")!.Value);
            Assert.Equal(value, LevelParameter.Deserialize(element).Float);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Reading is wider than writing: thousands separators, a plus sign, exponents, outer blanks
    /// and the XML spelling of infinity are accepted, though the writer produces none of the first
    /// two.
    /// </summary>
    [Theory]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("+2.5e1", 25f)]
    [InlineData(" 7 ", 7f)]
    [InlineData("INF", float.PositiveInfinity)]
    public void Value_reads_any_invariant_number_form(string text, float expected)
    {
        var element = XElement.Parse("<param name=\"a\" value=\"" + text + "\" coord=\"(0, 0)\" color=\"100\" />");
        Assert.Equal(expected, LevelParameter.Deserialize(element).Float);
    }

    [Fact]
    public void Element_form_keeps_every_value_in_attribute_order()
    {
        var element = new XElement("p");
        new LevelParameter("weight") { Float = 0.25f, Coordinate = new int2(3, -1), ItemColor = ItemColor.Green, Text = "a\nb" }
            .Serialize(element);
        // Text is not among the attributes, yet the read below must return it.
        Assert.Equal(["name", "value", "coord", "color"], element.Attributes().Select(a => a.Name.LocalName));
        var back = LevelParameter.Deserialize(element);
        LevelAssert.Equivalent(new LevelParameter("weight") { Float = 0.25f, Coordinate = new int2(3, -1), ItemColor = ItemColor.Green, Text = "a\nb" }, back);
    }

    /// <summary>
    /// Each case drops or spoils a single attribute, and the error must name that one. The colour
    /// is a whole-number code, so 1.5 is refused although value would accept it.
    /// </summary>
    [Theory]
    [InlineData("<p value=\"1\" coord=\"(0, 0)\" color=\"1\" />", "name")]
    [InlineData("<p name=\"a\" coord=\"(0, 0)\" color=\"1\" />", "value")]
    [InlineData("<p name=\"a\" value=\"1\" color=\"1\" />", "coord")]
    [InlineData("<p name=\"a\" value=\"1\" coord=\"(0, 0)\" />", "color")]
    [InlineData("<p name=\"a\" value=\"x\" coord=\"(0, 0)\" color=\"1\" />", "value")]
    [InlineData("<p name=\"a\" value=\"1\" coord=\"(0 ,0)\" color=\"1\" />", "coord")]
    [InlineData("<p name=\"a\" value=\"1\" coord=\"(0, 0)\" color=\"1.5\" />", "color")]
    public void Every_attribute_is_required_and_must_parse(string xml, string attribute)
    {
        var e = Assert.Throws<LevelReadException>(() => LevelParameter.Deserialize(XElement.Parse(xml)));
        Assert.Equal(("p", attribute), (e.Element, e.Attribute));
    }
}
