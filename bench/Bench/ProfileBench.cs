/*
 * Builds a profile as JSON text, reads it into one Profile, then times writing that profile and
 * reading the written text into a second one. The timed reading therefore works on text in the
 * form ToJson produces, not on the hand-built string.
 */
using System.Text;
using Engine;

namespace Bench;

/// <summary>Cost of writing and reading the player profile (every game save and load) at a late-game size.</summary>
public static class ProfileBench
{
    public static void Run()
    {
        var json = new StringBuilder("{\"girlsData\":[");
        for (var i = 0; i < 20; i++)
        {
            // The comma goes before each element except the first, so the array has no trailing
            // one.
            json.Append(i == 0 ? string.Empty : ",").Append("{\"id\":\"girl_").Append(i).Append("\",\"blockData\":{\"type\":1,\"unblockPartsCount\":8}}");
        }

        json.Append("],\"messages\":[");
        for (var i = 0; i < 200; i++)
        {
            json.Append(i == 0 ? string.Empty : ",").Append("\"message_").Append(i).Append('"');
        }

        json.Append("],\"_accessedIdsData\":[");
        for (var i = 0; i < 300; i++)
        {
            json.Append(i == 0 ? string.Empty : ",").Append("\"content_").Append(i).Append('"');
        }

        json.Append("]}");
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            var profile = new Profile();
            profile.Initialize(null, null, null);
            profile.Overwrite(json.ToString());
            var saved = profile.ToJson();
            Measure.Run("write a profile (20 girls, 200 messages, 300 accessed ids)", 500, () => profile.ToJson());
            // A single target is overwritten on every call, so creating and initialising a profile
            // is not part of the figure.
            var target = new Profile();
            target.Initialize(null, null, null);
            Measure.Run("read a profile (20 girls, 200 messages, 300 accessed ids)", 500, () => target.Overwrite(saved));
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }
}
