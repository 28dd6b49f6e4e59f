/*
 * Builds fuzzing seeds by running the program's own writers, so each seed has the form its reader
 * expects. One call to Write fills three subfolders of the given folder: a session captured during
 * a played level, a serialized profile with hand-set values, and two encoded pictures.
 */
using System.Xml.Linq;

namespace Fuzz;

/// <summary>Writes the seeds no shipped file gives: a saved session of the first level, a framework profile and small pictures as the gallery cache writes them.</summary>
public static class Seeds
{
    public static void Write(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "session"));
        Directory.CreateDirectory(Path.Combine(folder, "profile"));
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml"));
        string? saved = null;
        new SwapLevelPlayer(_ =>
        {
            // Only the first callback is recorded; later ones leave saved as it is, so the seed
            // holds the earliest state at which the player asks for a move.
            saved ??= SessionInfo.current!.ToXml();
            return null;
        }).Play(LevelFile.ReadOrThrow(text, "level_001.xml"));
        File.WriteAllText(Path.Combine(folder, "session", "level_001-first-wait.xml"), saved);

        var user = new CurrentUser { userID = "u1", name = "Mia" };
        user.inventory[ItemID.life] = 4;
        user.inventory[ItemID.coin] = 120;
        user.inventory[ItemID.fervor] = 1;
        user.sessions[1] = new User.LevelStatistic { bestScore = 90, totalCount = 3, successedCount = 1, failedCount = 1, escapedCount = 1 };
        user.lifeSystem.nextLifeTime = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        user.dailySpin.nextFreeSpin = new DateTime(2026, 3, 2, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.FromHours(1);
        File.WriteAllText(Path.Combine(folder, "profile", "profile.xml"), user.Serialize().ToString(SaveOptions.None));

        Directory.CreateDirectory(Path.Combine(folder, "png"));
        foreach (var (w, h) in new[] { (3, 4), (12, 16) })
        {
            var pixels = new Engine.Color[w * h];
            for (int i = 0; i < pixels.Length; i++)
            {
                // Red grows with the column and green with the row: in the 3x4 picture, i = 7 is
                // column 1, row 2, giving red 1/3 and green 0.5. Every third pixel is half
                // transparent, so alpha varies too.
                pixels[i] = new Engine.Color(i % w / (float)w, i / w / (float)h, 0.5f, i % 3 == 0 ? 0.5f : 1f);
            }

            File.WriteAllBytes(Path.Combine(folder, "png", $"cache-{w}x{h}.png"), Engine.PngCodec.Encode(w, h, pixels));
        }
    }
}
