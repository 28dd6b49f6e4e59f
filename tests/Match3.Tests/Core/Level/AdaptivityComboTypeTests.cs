/*
 * Checks how an adaptivity combo entry is read from and written to its XML element. Reading must
 * yield the type, probability and line count, or throw a LevelReadException that names the
 * offending attribute. Writing is compared as exact text first and then read back, so a matching
 * mistake in reader and writer can't hide.
 */
using System.Xml.Linq;
using Adaptivity;

namespace Match3.Tests.Core.Level;

public class AdaptivityComboTypeTests
{
    [Theory]
    [InlineData("linecombo", ComboType.LineCombo)]
    [InlineData("fOuRcOmBo", ComboType.FourCombo)]
    [InlineData("FiveCombo", ComboType.FiveCombo)]
    public void Type_name_is_matched_ignoring_case(string name, ComboType expected)
    {
        var combo = AdaptivityComboType.DeSerialize(
            XElement.Parse("<combo type=\"" + name + "\" probability=\"0.5\" lines=\"3\" />"));
        Assert.Equal((expected, 0.5f, 3), (combo.Type, combo.Probability, combo.Lines));
    }

    /// <summary>
    /// The type cases "2" and "LineCombo,FourCombo" matter because the standard enum parser accepts
    /// both numbers and comma-separated names; only a single known name may pass here.
    /// </summary>
    [Theory]
    [InlineData("<combo probability=\"1\" lines=\"3\" />", "type")]
    [InlineData("<combo type=\"LineCombo\" lines=\"3\" />", "probability")]
    [InlineData("<combo type=\"LineCombo\" probability=\"1\" />", "lines")]
    [InlineData("<combo type=\"SixCombo\" probability=\"1\" lines=\"3\" />", "type")]
    [InlineData("<combo type=\"2\" probability=\"1\" lines=\"3\" />", "type")]
    [InlineData("<combo type=\"LineCombo,FourCombo\" probability=\"1\" lines=\"3\" />", "type")]
    [InlineData("<combo type=\"LineCombo\" probability=\"1\" lines=\"three\" />", "lines")]
    public void Missing_or_bad_attributes_fail(string xml, string attribute)
    {
        var e = Assert.Throws<LevelReadException>(() => AdaptivityComboType.DeSerialize(XElement.Parse(xml)));
        Assert.Equal(attribute, e.Attribute);
    }

    [Fact]
    public void Written_form_reads_back()
    {
        var combo = new AdaptivityComboType { Type = ComboType.ThreeCombo, Probability = 0.35f, Lines = 4 };
        var element = AdaptivityComboType.Serialize("combo", combo);
        Assert.Equal("<combo type=\"ThreeCombo\" probability=\"0.35\" lines=\"4\" />", element.ToString());
        LevelAssert.Equivalent(combo, AdaptivityComboType.DeSerialize(element));
        // A new entry starts at probability 1, so code that sets just type and lines gets a
        // certain combo.
        Assert.Equal(1f, new AdaptivityComboType().Probability);
    }
}
