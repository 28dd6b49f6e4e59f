using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>A friend's profile as the social layer gives it.</summary>
public sealed class FriendUser : User
{
    public string userID = "";

    /// <summary>One of the social layer's pretend friends.</summary>
    public bool fake;

    /// <summary>A friend from its JSON ("userID", "fbID", "name", "score" by level); none when the text does not read.</summary>
    public static FriendUser? DeserializeJSON(string text)
    {
        try
        {
            if (JSONUtility.Deserialize(text) is not Dictionary<string, object?> json)
            {
                throw new FormatException("a friend's profile is not a JSON object");
            }
            var friend = new FriendUser
            {
                userID = json.GetValueOrDefault("userID") as string ?? "",
                facebookID = json.GetValueOrDefault("fbID") as string ?? "",
                name = json.GetValueOrDefault("name") as string ?? "",
            };
            if (json.GetValueOrDefault("score") is not Dictionary<string, object?> scores)
            {
                throw new FormatException("a friend's profile has no \"score\" object");
            }
            foreach (var (level, score) in scores)
            {
                var number = int.Parse(level, NumberStyles.Integer, CultureInfo.InvariantCulture);
                friend.sessions[number] = new LevelStatistic { bestScore = ProfileJson.Int(score) };
            }
            return friend;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Log.Exception(e);
            return null;
        }
    }
}
