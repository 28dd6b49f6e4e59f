using System.Globalization;
using System.Numerics;
using Engine;

namespace Novel.Views;

/// <summary>
/// Reads a picture document: one shape per line, drawn in order; blank lines and text after ';' are skipped.
/// Numbers are fractions of the picture's box (x from the left, y from the bottom), colours "#rrggbb" or
/// "#rrggbbaa".
/// <code>
/// gradient #top #bottom                  (the whole box)
/// gradient x y width height #top #bottom
/// rect x y width height #colour
/// ellipse centreX centreY radiusX radiusY #colour
/// tri x1 y1 x2 y2 x3 y3 #colour
/// </code>
/// A bad line is reported as "name:line: what is wrong" and skipped; the rest of the picture still draws.
/// </summary>
public static class PictureParser
{
    public static Picture Parse(string text, string name, List<string> errors)
    {
        var shapes = new List<PictureShape>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf(';', StringComparison.Ordinal);
            var words = (comment < 0 ? line : line[..comment]).Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            if (TryShape(words, out var shape, out var error))
            {
                shapes.Add(shape);
            }
            else
            {
                errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name}:{i + 1}: {error}"));
            }
        }

        return new Picture(name, shapes);
    }

    private static bool TryShape(string[] words, out PictureShape shape, out string error)
    {
        shape = null!;
        var kind = words[0].ToLowerInvariant() switch
        {
            "gradient" => PictureShapeKind.Gradient,
            "rect" => PictureShapeKind.Rect,
            "ellipse" => PictureShapeKind.Ellipse,
            "tri" => PictureShapeKind.Triangle,
            _ => (PictureShapeKind?)null,
        };
        if (kind is null)
        {
            error = $"unknown shape `{words[0]}` (gradient, rect, ellipse or tri)";
            return false;
        }

        var (numbers, colours, usage) = kind switch
        {
            PictureShapeKind.Gradient when words.Length == 3 => (0, 2, ""),
            PictureShapeKind.Gradient => (4, 2, "gradient [x y width height] #top #bottom"),
            PictureShapeKind.Rect => (4, 1, "rect x y width height #colour"),
            PictureShapeKind.Ellipse => (4, 1, "ellipse centreX centreY radiusX radiusY #colour"),
            _ => (6, 1, "tri x1 y1 x2 y2 x3 y3 #colour"),
        };
        if (words.Length != 1 + numbers + colours)
        {
            error = $"a {words[0]} line is `{usage}`";
            return false;
        }

        var values = new float[numbers];
        for (var n = 0; n < numbers; n++)
        {
            if (!float.TryParse(words[1 + n], NumberStyles.Float, CultureInfo.InvariantCulture, out values[n]) || !float.IsFinite(values[n]))
            {
                error = $"`{words[1 + n]}` is not a number";
                return false;
            }
        }

        var tints = new Color[colours];
        for (var c = 0; c < colours; c++)
        {
            if (!TryColour(words[1 + numbers + c], out tints[c]))
            {
                error = $"`{words[1 + numbers + c]}` is not a colour (#rrggbb or #rrggbbaa)";
                return false;
            }
        }

        var points = new List<Vector2>();
        if (numbers == 0)
        {
            points.AddRange([Vector2.Zero, Vector2.One]);
        }

        for (var n = 0; n < numbers; n += 2)
        {
            points.Add(new Vector2(values[n], values[n + 1]));
        }

        shape = new PictureShape(kind.Value, points, tints[0], tints[^1]);
        error = string.Empty;
        return true;
    }

    private static bool TryColour(string text, out Color colour)
    {
        colour = default;
        if ((text.Length != 7 && text.Length != 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        colour = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
