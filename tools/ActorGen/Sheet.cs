/*
 * Builds one large picture for comparing outfits by eye. Make collects the cells girl by girl,
 * each flattened by Stack from a room and three layers, then sizes the sheet from their count and
 * copies them in with Blit. Stack blends through Over, so its layers must come in bottom to top
 * order; Blit only copies bytes.
 */
using IconGen;

namespace ActorGen;

/// <summary>A contact sheet to judge the girls by: each outfit with the fine emotion, then each girl happy, over her room.</summary>
public static class Sheet
{
    public static IconCanvas Make()
    {
        var cells = new List<IconCanvas>();
        var room = Backgrounds.All().First().Canvas;
        foreach (var girl in Girls.All)
        {
            var layers = Girls.Layers(girl).ToDictionary(l => l.Layer, l => l.Canvas);
            foreach (var wear in girl.Wears)
            {
                cells.Add(Stack(room, layers["body"], layers[wear], layers["FineEmotion"]));
            }

            cells.Add(Stack(room, layers["body"], layers[girl.Wears[0]], layers["HappyEmotion"]));
        }

        const int Columns = 5;
        // Rounds up so that a part-filled last row fits: 11 cells need 3 rows.
        int rows = (cells.Count + Columns - 1) / Columns;
        var sheet = new IconCanvas(Columns * Girls.Width, rows * Girls.Height);
        for (int i = 0; i < cells.Count; i++)
        {
            // Cells fill row by row: cell 7 goes to column 2, row 1.
            Blit(sheet, cells[i], i % Columns * Girls.Width, i / Columns * Girls.Height);
        }

        return sheet;
    }

    private static IconCanvas Stack(IconCanvas background, params IconCanvas[] layers)
    {
        var cell = new IconCanvas(Girls.Width, Girls.Height);
        for (int y = 0; y < Girls.Height; y++)
        {
            for (int x = 0; x < Girls.Width; x++)
            {
                // Columns are sampled across the background's full width but rows are taken one
                // for one from the top, so it needs at least Girls.Height rows.
                int from = ((y * background.Width) + (x * background.Width / Girls.Width)) * 4;
                Over(cell.Pixels, ((y * Girls.Width) + x) * 4, background.Pixels, from);
            }
        }

        foreach (var layer in layers)
        {
            // One index serves both pictures, so a layer must have the cell's size.
            for (int i = 0; i < layer.Pixels.Length; i += 4)
            {
                Over(cell.Pixels, i, layer.Pixels, i);
            }
        }

        return cell;
    }

    private static void Blit(IconCanvas to, IconCanvas from, int left, int top)
    {
        for (int y = 0; y < from.Height; y++)
        {
            Array.Copy(from.Pixels, y * from.Width * 4, to.Pixels, (((top + y) * to.Width) + left) * 4, from.Width * 4);
        }
    }

    private static void Over(byte[] to, int at, byte[] from, int src)
    {
        double a = from[src + 3] / 255.0, da = to[at + 3] / 255.0, oa = a + (da * (1 - a));
        // Both pixels are clear here, and going on would divide zero by zero.
        if (oa <= 0)
        {
            return;
        }

        for (int k = 0; k < 3; k++)
        {
            to[at + k] = (byte)Math.Round(((from[src + k] * a) + (to[at + k] * da * (1 - a))) / oa);
        }

        to[at + 3] = (byte)Math.Round(oa * 255);
    }
}
