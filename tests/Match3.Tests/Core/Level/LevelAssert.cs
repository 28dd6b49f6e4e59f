using System.Collections;
using System.Reflection;
using System.Xml.Linq;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

/// <summary>Field-by-field equality of level records, so a round trip is checked without trusting the writer.</summary>
internal static class LevelAssert
{
    public static void Equivalent(object? expected, object? actual, string path = "design")
    {
        if (expected is XElement || actual is XElement)
        {
            return; // the source element is not part of the design's value
        }
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, path + ": one side is none");
            return;
        }
        Assert.True(expected.GetType() == actual.GetType(), path + ": type " + expected.GetType() + " vs " + actual.GetType());
        switch (expected)
        {
            case ILiveContent template:
                // By name: another test may swap the process-wide catalogue between two reads.
                Assert.True(template.Name == ((ILiveContent)actual).Name, path + ": different templates");
                return;
            case string or int2 or Enum or ValueType:
                Assert.True(expected.Equals(actual), path + ": " + expected + " vs " + actual);
                return;
            case IList expectedList:
                var actualList = (IList)actual;
                Assert.True(expectedList.Count == actualList.Count,
                    path + ": " + expectedList.Count + " vs " + actualList.Count + " entries");
                for (var i = 0; i < expectedList.Count; i++)
                {
                    Equivalent(expectedList[i], actualList[i], path + "[" + i + "]");
                }
                return;
        }
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Equivalent(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
        }
    }
}
