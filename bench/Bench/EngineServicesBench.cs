/*
 * Measures frame work first and saving second. Run fills one world with sprites and an interface
 * list, times its frame, and then times it again with tweens added, so the second figure includes
 * the work of the first. Once that world is disposed, it times a preference store in a temporary
 * folder and the JSON conversion of a Record, neither of which steps a world.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Cost of the engine services per frame: the draw list, tweens, interface events; and of saving preferences and records.</summary>
public static class EngineServicesBench
{
    [Serializable]
    public sealed class Reward
    {
        public int type;
        public string id = "wear_12";
        public int amount = 250;
    }

    public sealed class Record
    {
        public string name = "offer_newbie";
        public int version = 3;
        public float progress = 0.5f;
        public List<Reward> rewards = [.. Enumerable.Range(0, 20).Select(i => new Reward { type = i % 5 })];
    }

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using (var world = new World(new WorldOptions { Seed = 1 }))
        {
            world.Screen.SetSize(720, 1280);
            new SceneObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var tex = new Texture("chip", 64, 64);
            var sprite = Sprite.Create(tex);
            for (int i = 0; i < 300; i++)
            {
                var r = new SceneObject("chip" + i).AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingLayerName = i % 2 == 0 ? "Chips" : "Slots";
                r.SortingOrder = i % 7;
                // Positions fill a 9 by 9 grid and start over after 81, so sprites overlap: number
                // 100 lands on x = 1 - 4 = -3 and y = 2 - 4 = -2, just as number 19 does.
                r.Transform.Position = new Vector3((i % 9) - 4, (i / 9 % 9) - 4, 0);
            }

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(720, 1280);
            var list = new SceneObject("list", canvas.Transform).AddComponent<VerticalLayoutGroup>();
            list.RectTransform.SizeDelta = new Vector2(600, 1200);
            for (int i = 0; i < 50; i++)
            {
                var row = new SceneObject("row" + i, list.Transform);
                row.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 20);
                row.AddComponent<UIImage>();
                row.AddComponent<Button>();
                var label = new SceneObject("label", row.Transform).AddComponent<Label>();
                label.Text = "Row <color=#FFCC00>" + i + "</color>";
                label.FontSize = 16;
            }

            world.Step(1 / 60f);
            Measure.Run("frame: 300 sprites + 50 rows of interface", 200, () => world.Step(1 / 60f));
            Console.WriteLine($"  draw list of {world.Graphics.DrawList.Count} commands");

            float[] values = new float[200];
            Measure.Run("frame: + 200 running float tweens", 200, () =>
            {
                // Tweens are topped up in lots of 200 whenever fewer are running, so a pass that
                // finds 199 goes on with 399.
                if (world.Tweens.Count < 200)
                {
                    for (int k = 0; k < 200; k++)
                    {
                        // Each closure needs its own index; k is shared by the loop's closures and
                        // would be 200 once the loop is over, past the end of values.
                        int j = k;
                        Tween.To(() => values[j], v => values[j] = v, 1f, 100f);
                    }
                }

                world.Step(1 / 60f);
            });
        }

        // The random name keeps runs from sharing a folder, and the finally block deletes it even
        // when a save throws.
        string dir = Path.Combine(Path.GetTempPath(), "bench-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var store = new PreferenceStore(Path.Combine(dir, "prefs.json"));
            for (int i = 0; i < 100; i++)
            {
                store.SetString("key" + i, new string('x', 100));
            }

            Measure.Run("preference store: atomic save of 100 keys", 50, () => store.Save());
        }
        finally
        {
            Directory.Delete(dir, true);
        }

        var record = new Record();
        // Made ahead of the timings, so that reading works on a finished text and does not pay for
        // writing it.
        string json = JsonRecords.ToJson(record);
        Measure.Run("JSON record with 20 nested: write", 2000, () => JsonRecords.ToJson(record));
        Measure.Run("JSON record with 20 nested: read", 2000, () => JsonRecords.FromJson<Record>(json));
    }
}
