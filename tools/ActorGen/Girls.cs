/*
 * Draws each girl as a stack of equally sized layers: the body, then her outfits, then the
 * emotions. `Layers` yields them by name, and they only fit because every method uses the same
 * coordinates, fractions of the picture with y growing downwards. Outfits and emotions lie above
 * the finished body, hair included, so they can hide parts of it but not reach behind it. Moving
 * an eye, the mouth, an arm or the neck in `Body` therefore means adjusting the layers that cover
 * it.
 */
using IconGen;

namespace ActorGen;

/// <summary>
/// The girls in one flat-shaded style, standing and facing the viewer in a 320 x 640 picture: a body layer (skin,
/// hair, face and plain underwear), one layer per outfit, and two emotions drawn over the face.
/// </summary>
public static class Girls
{
    /// <summary>
    /// The picture is twice as high as wide, so a round spot needs half the fraction in height:
    /// 0.03 by 0.015 is 9.6 pixels both ways.
    /// </summary>
    public const int Width = 320;
    public const int Height = 640;

    /// <summary>
    /// Each outfit name needs a case `id.outfit` in `Wear`, and the names become layer names in
    /// this order. Hair colours must be #rrggbb because they are mixed for the brows.
    /// </summary>
    public static readonly Girl[] All =
    [
        new("anna", "#f6d5bd", "#e7b898", "#6e3b22", "#9a5a36", "#3f8a5a", "#c84f63", HairStyle.Long, ["casual", "evening", "swim"]),
        new("lily", "#fde3d0", "#f1c3a6", "#e9b94a", "#f8dc84", "#3b78c8", "#e0607a", HairStyle.Ponytails, ["casual", "sport"]),
        new("sofia", "#d9a27a", "#c0855e", "#231a24", "#4a3a52", "#6a4226", "#a8384e", HairStyle.Bob, ["casual", "party"]),
    ];

    /// <summary>
    /// Must match the names `Layers` yields for the emotions, which are written out separately
    /// there.
    /// </summary>
    public static readonly string[] Emotions = ["FineEmotion", "HappyEmotion"];

    /// <summary>
    /// Runs lazily: a canvas is drawn when the enumeration reaches it, and the null check and an
    /// unknown outfit also throw only then.
    /// </summary>
    public static IEnumerable<(string Layer, IconCanvas Canvas)> Layers(Girl girl)
    {
        ArgumentNullException.ThrowIfNull(girl);
        yield return ("body", Body(girl));
        foreach (var wear in girl.Wears)
        {
            yield return (wear, Wear(girl, wear));
        }

        yield return ("FineEmotion", Fine(girl));
        yield return ("HappyEmotion", Happy(girl));
    }

    /// <summary>
    /// One size for all layers, so they stack without offsets.
    /// </summary>
    private static IconCanvas New() => new(Width, Height);

    private static IconCanvas Body(Girl g)
    {
        var c = New();
        // The back hair has to come first: head, torso and arms then cover its middle and leave it
        // showing only around them.
        HairBack(c, g);

        // Legs, arms and hands, then the torso over them.
        c.Pair(g.SkinShade, 0.37, 0.55, 0.5, 0.55, 0.485, 0.75, 0.475, 0.94, 0.425, 0.94, 0.40, 0.75);
        c.Pair(g.Skin, 0.375, 0.55, 0.495, 0.55, 0.48, 0.75, 0.47, 0.935, 0.43, 0.935, 0.405, 0.75);
        c.OvalPair(0.45, 0.948, 0.04, 0.012, g.SkinShade);
        c.Pair(g.SkinShade, 0.305, 0.30, 0.355, 0.33, 0.305, 0.46, 0.278, 0.56, 0.222, 0.56, 0.242, 0.45);
        c.Pair(g.Skin, 0.31, 0.305, 0.35, 0.335, 0.30, 0.46, 0.274, 0.555, 0.228, 0.555, 0.248, 0.45);
        c.OvalPair(0.25, 0.572, 0.032, 0.022, g.Skin);
        // The torso reaches down to 0.56 while the legs start at 0.55; the overlap hides the
        // joint.
        c.Poly(g.Skin, 0.30, 0.30, 0.70, 0.30, 0.66, 0.36, 0.62, 0.46, 0.645, 0.56, 0.355, 0.56, 0.38, 0.46, 0.34, 0.36);
        c.Oval(0.5, 0.305, 0.2, 0.028, g.Skin);
        // The neck is in shade and is drawn before the head, whose chin then covers its upper end.
        c.Box(0.45, 0.232, 0.10, 0.07, g.SkinShade);
        c.Oval(0.5, 0.3, 0.05, 0.012, g.SkinShade);

        // Plain underwear, hidden under every outfit.
        c.Poly("#e9dfe8", 0.375, 0.338, 0.625, 0.338, 0.62, 0.392, 0.38, 0.392);
        c.Poly("#e9dfe8", 0.375, 0.522, 0.625, 0.522, 0.6, 0.582, 0.5, 0.572, 0.4, 0.582);

        // Head, ears and face.
        c.OvalPair(0.342, 0.178, 0.02, 0.018, g.SkinShade);
        c.Oval(0.5, 0.165, 0.16, 0.088, g.Skin);
        c.Oval(0.5, 0.235, 0.07, 0.012, g.Skin);
        Eyes(c, g);
        // Brows are the hair colour darkened by a fifth: #6e3b22 becomes #582f1b.
        c.Arc(0.435, 0.152, 0.032, 0.005, 0.0022, true, Colours.Mix(g.Hair, "#000000", 0.2));
        c.Arc(0.565, 0.152, 0.032, 0.005, 0.0022, true, Colours.Mix(g.Hair, "#000000", 0.2));
        c.Oval(0.5, 0.197, 0.008, 0.0045, g.SkinShade);
        c.Arc(0.5, 0.215, 0.02, 0.002, 0.002, false, g.Lips);
        c.OvalPair(0.41, 0.2, 0.026, 0.007, "#ff8fa04a");
        // Last, so the fringe and side strands fall over the forehead and the edges of the face.
        HairFront(c, g);
        return c;
    }

    private static void Eyes(IconCanvas c, Girl g)
    {
        // Painted from the white up to the lash line. Both eyes are drawn in a loop, not mirrored,
        // because the highlight sits 0.008 to the right in each, as if lit from one side.
        foreach (var x in new[] { 0.435, 0.565 })
        {
            c.Oval(x, 0.176, 0.033, 0.0125, "#ffffff");
            c.Oval(x, 0.176, 0.021, 0.0122, g.Eyes);
            c.Oval(x, 0.177, 0.011, 0.0066, "#1e1622");
            c.Oval(x + 0.008, 0.171, 0.006, 0.0032, "#ffffff");
            c.Arc(x, 0.171, 0.036, 0.005, 0.0024, true, "#2a1c26");
        }
    }

    /// <summary>
    /// The part of the hair behind the body. It has to agree with `HairFront`, which switches on
    /// the same style.
    /// </summary>
    private static void HairBack(IconCanvas c, Girl g)
    {
        switch (g.Style)
        {
            case HairStyle.Long:
                c.Oval(0.5, 0.17, 0.21, 0.11, g.Hair);
                c.Poly(g.Hair, 0.30, 0.17, 0.70, 0.17, 0.76, 0.44, 0.70, 0.47, 0.30, 0.47, 0.24, 0.44);
                c.OvalPair(0.29, 0.455, 0.055, 0.02, g.Hair);
                c.Poly(g.HairLight, 0.27, 0.26, 0.29, 0.25, 0.275, 0.42, 0.258, 0.42);
                break;
            case HairStyle.Ponytails:
                c.Oval(0.5, 0.15, 0.18, 0.09, g.Hair);
                // Three overlapping ovals, lower and narrower each time (0.06, 0.05, 0.035), make
                // a tapering tail on each side.
                c.OvalPair(0.255, 0.19, 0.06, 0.055, g.Hair);
                c.OvalPair(0.225, 0.275, 0.05, 0.07, g.Hair);
                c.OvalPair(0.215, 0.35, 0.035, 0.045, g.Hair);
                c.OvalPair(0.235, 0.26, 0.018, 0.05, g.HairLight);
                break;
            // The bob, and also what any style without a case of its own would get, here and in
            // the front hair.
            default:
                c.Oval(0.5, 0.16, 0.205, 0.1, g.Hair);
                c.Poly(g.Hair, 0.296, 0.16, 0.704, 0.16, 0.715, 0.248, 0.285, 0.248);
                break;
        }
    }

    private static void HairFront(IconCanvas c, Girl g)
    {
        switch (g.Style)
        {
            case HairStyle.Long:
                c.Oval(0.5, 0.098, 0.17, 0.045, g.Hair);
                // The uneven lower edge makes a side-swept fringe; the two shapes after it are the
                // strands framing the face, down to 0.28.
                c.Poly(g.Hair, 0.335, 0.11, 0.63, 0.075, 0.675, 0.13, 0.56, 0.125, 0.43, 0.15, 0.345, 0.17);
                c.Poly(g.Hair, 0.33, 0.11, 0.375, 0.125, 0.36, 0.25, 0.315, 0.28, 0.322, 0.18);
                c.Poly(g.Hair, 0.67, 0.11, 0.625, 0.125, 0.64, 0.25, 0.685, 0.28, 0.678, 0.18);
                c.Arc(0.47, 0.088, 0.09, 0.012, 0.004, true, g.HairLight);
                break;
            case HairStyle.Ponytails:
                c.Oval(0.5, 0.1, 0.168, 0.042, g.Hair);
                // The lower edge zigzags between 0.138 and 0.152, which cuts the fringe into
                // points and still stays above the eyes.
                c.Poly(g.Hair, 0.335, 0.1, 0.665, 0.1, 0.668, 0.148, 0.62, 0.138, 0.58, 0.152, 0.54, 0.138, 0.5, 0.152, 0.46, 0.138, 0.42, 0.152, 0.38, 0.138, 0.332, 0.15);
                c.Arc(0.5, 0.085, 0.1, 0.01, 0.004, true, g.HairLight);
                // The hair ties sit where the tails leave the head, over hair already drawn.
                c.OvalPair(0.3, 0.155, 0.018, 0.012, "#ff6fa8");
                break;
            default:
                c.Oval(0.5, 0.1, 0.172, 0.045, g.Hair);
                c.Poly(g.Hair, 0.332, 0.095, 0.668, 0.095, 0.67, 0.142, 0.33, 0.142);
                c.Pair(g.Hair, 0.318, 0.12, 0.37, 0.13, 0.378, 0.248, 0.3, 0.252);
                c.Arc(0.5, 0.085, 0.11, 0.01, 0.004, true, g.HairLight);
                break;
        }
    }

    private static IconCanvas Fine(Girl g)
    {
        var c = New();
        // A skin patch wipes out the body's own mouth first, otherwise both mouths would show. It
        // is 0.03 to each side, against 0.02 for the mouth.
        c.Oval(0.5, 0.215, 0.03, 0.007, g.Skin);
        c.Arc(0.5, 0.212, 0.03, 0.006, 0.0028, false, g.Lips);
        // Translucent, so it deepens the blush already on the body instead of replacing it.
        c.OvalPair(0.41, 0.2, 0.028, 0.008, "#ff8fa05a");
        return c;
    }

    private static IconCanvas Happy(Girl g)
    {
        var c = New();
        // Skin over the open eyes: 0.047 by 0.0195 is larger than the white (0.033 by 0.0125) and
        // the lash line, while the brows stay. The arcs that follow become the closed, smiling
        // eyes.
        c.OvalPair(0.435, 0.175, 0.047, 0.0195, g.Skin).OvalPair(0.435, 0.175, 0.045, 0.0185, g.Skin);
        c.Arc(0.435, 0.18, 0.03, 0.008, 0.0032, true, "#2a1c26");
        c.Arc(0.565, 0.18, 0.03, 0.008, 0.0032, true, "#2a1c26");
        c.Oval(0.5, 0.215, 0.03, 0.007, g.Skin);
        // The open mouth is built from dark to light: the opening, the tongue low in it, then the
        // teeth along its upper edge.
        c.Poly("#9a2a40", 0.468, 0.208, 0.532, 0.208, 0.526, 0.221, 0.5, 0.229, 0.474, 0.221);
        c.Oval(0.5, 0.223, 0.014, 0.004, "#ff8a9a");
        c.Box(0.472, 0.207, 0.056, 0.003, "#ffffff");
        c.OvalPair(0.405, 0.2, 0.032, 0.01, "#ff6f8a88");
        return c;
    }

    /// <summary>
    /// Draws one outfit on a clear canvas. The girl is passed for her id, which selects the case,
    /// and for her skin colour, which repaints necklines over the cloth.
    /// </summary>
    private static IconCanvas Wear(Girl g, string wear)
    {
        var c = New();
        switch (g.Id + "." + wear)
        {
            case "anna.casual":
                c.Poly("#e46a8e", 0.31, 0.295, 0.69, 0.295, 0.66, 0.37, 0.63, 0.475, 0.37, 0.475, 0.34, 0.37);
                c.Pair("#e46a8e", 0.30, 0.30, 0.37, 0.32, 0.345, 0.375, 0.283, 0.365);
                // Skin painted over the top opens the neckline, since a layer cannot cut through
                // to the body below.
                c.Oval(0.5, 0.298, 0.052, 0.014, g.Skin);
                c.Poly("#f3e6d0", 0.37, 0.468, 0.63, 0.468, 0.695, 0.665, 0.305, 0.665);
                c.Poly("#e2d2b8", 0.46, 0.48, 0.48, 0.48, 0.45, 0.66, 0.42, 0.66);
                // The belt spans 0.462 to 0.475, exactly over the strip where top and skirt
                // overlap.
                c.Box(0.37, 0.462, 0.26, 0.013, "#b8476a");
                c.OvalPair(0.45, 0.951, 0.044, 0.014, "#b8476a");
                c.Oval(0.66, 0.1, 0.03, 0.015, "#d8344a").Oval(0.66, 0.1, 0.011, 0.0055, "#ffd45a");
                break;
            case "anna.evening":
                // The two mirrored halves meet at x = 0.5 and form one bodice.
                c.Pair("#8e1630", 0.36, 0.325, 0.5, 0.34, 0.5, 0.46, 0.38, 0.46);
                c.OvalPair(0.44, 0.33, 0.065, 0.018, "#8e1630");
                c.Poly("#8e1630", 0.38, 0.455, 0.62, 0.455, 0.73, 0.955, 0.27, 0.955);
                // A lighter fold on the left and a darker one on the right give the skirt its
                // shading.
                c.Poly("#b3264a", 0.45, 0.47, 0.48, 0.47, 0.42, 0.95, 0.37, 0.95);
                c.Poly("#6e0f24", 0.56, 0.47, 0.58, 0.47, 0.66, 0.95, 0.62, 0.95);
                c.Box(0.38, 0.452, 0.24, 0.01, "#f2c84b");
                c.Arc(0.5, 0.282, 0.052, 0.014, 0.0028, false, "#f2c84b");
                c.Oval(0.5, 0.3, 0.009, 0.0065, "#ffe48a");
                c.OvalPair(0.342, 0.2, 0.008, 0.008, "#f2c84b");
                break;
            case "anna.swim":
                c.Poly("#1f9e9a", 0.36, 0.325, 0.64, 0.325, 0.625, 0.46, 0.64, 0.56, 0.565, 0.6, 0.5, 0.582, 0.435, 0.6, 0.36, 0.56, 0.375, 0.46);
                c.Pair("#1f9e9a", 0.385, 0.29, 0.405, 0.29, 0.42, 0.33, 0.385, 0.33);
                // Spots placed by hand within the suit's outline; a changed outline needs them
                // checked again.
                foreach (var (x, y) in new[] { (0.42, 0.36), (0.55, 0.38), (0.46, 0.43), (0.6, 0.45), (0.4, 0.5), (0.52, 0.52), (0.58, 0.56), (0.45, 0.57) })
                {
                    c.Oval(x, y, 0.014, 0.007, "#e8fbf6");
                }

                c.OvalPair(0.45, 0.952, 0.044, 0.013, "#ff7fa8");
                // The hat is brim, crown, then ribbon, and covers the top of the hair because this
                // layer lies above it.
                c.Oval(0.5, 0.082, 0.29, 0.03, "#e2bf72");
                c.Oval(0.5, 0.065, 0.15, 0.042, "#ecd08a");
                c.Box(0.355, 0.07, 0.29, 0.012, "#1f9e9a");
                break;
            case "lily.casual":
                c.Poly("#ffd23f", 0.305, 0.295, 0.695, 0.295, 0.665, 0.37, 0.64, 0.5, 0.36, 0.5, 0.335, 0.37);
                c.Pair("#ffd23f", 0.30, 0.30, 0.375, 0.32, 0.35, 0.39, 0.278, 0.372);
                c.Oval(0.5, 0.297, 0.05, 0.013, g.Skin);
                c.Oval(0.48, 0.39, 0.025, 0.013, "#ff5f8f").Oval(0.52, 0.39, 0.025, 0.013, "#ff5f8f");
                c.Poly("#ff5f8f", 0.456, 0.393, 0.544, 0.393, 0.5, 0.425);
                // The notch up to (0.5, 0.585) divides one polygon into two short legs.
                c.Poly("#3d6fb6", 0.36, 0.49, 0.64, 0.49, 0.665, 0.635, 0.515, 0.635, 0.5, 0.585, 0.485, 0.635, 0.335, 0.635);
                c.Pair("#6f9ad8", 0.335, 0.622, 0.485, 0.622, 0.485, 0.636, 0.335, 0.636);
                c.Box(0.36, 0.49, 0.28, 0.01, "#2d5596");
                c.OvalPair(0.45, 0.95, 0.047, 0.016, "#ffffff");
                c.Pair("#3b78c8", 0.41, 0.945, 0.49, 0.945, 0.49, 0.951, 0.41, 0.951);
                break;
            case "lily.sport":
                c.Poly("#8a3ccf", 0.35, 0.31, 0.65, 0.31, 0.63, 0.42, 0.37, 0.42);
                c.Pair("#8a3ccf", 0.37, 0.29, 0.39, 0.29, 0.405, 0.32, 0.375, 0.32);
                // Ends at 0.422, and the waistband starts at 0.452: the strip between them is the
                // body layer's bare skin.
                c.Box(0.37, 0.41, 0.26, 0.012, "#2ec4b6");
                c.Pair("#2a2438", 0.362, 0.455, 0.5, 0.455, 0.5, 0.56, 0.486, 0.75, 0.477, 0.9, 0.423, 0.9, 0.402, 0.75);
                c.Pair("#2ec4b6", 0.372, 0.5, 0.382, 0.5, 0.418, 0.89, 0.428, 0.89);
                c.Box(0.362, 0.452, 0.276, 0.022, "#3a3250");
                c.OvalPair(0.45, 0.948, 0.048, 0.017, "#ffffff");
                c.Pair("#2ec4b6", 0.41, 0.944, 0.49, 0.944, 0.49, 0.951, 0.41, 0.951);
                c.Box(0.338, 0.112, 0.324, 0.016, "#2ec4b6");
                break;
            case "sofia.casual":
                c.Poly("#3f8f5e", 0.30, 0.295, 0.70, 0.295, 0.67, 0.38, 0.655, 0.535, 0.345, 0.535, 0.33, 0.38);
                // The sleeves follow the arm outline in `Body` but stop at about 0.545, which
                // leaves the hands free.
                c.Pair("#3f8f5e", 0.30, 0.30, 0.355, 0.33, 0.305, 0.46, 0.28, 0.545, 0.22, 0.54, 0.24, 0.45);
                c.Pair("#2f7048", 0.222, 0.53, 0.28, 0.535, 0.278, 0.55, 0.22, 0.545);
                c.Box(0.345, 0.515, 0.31, 0.02, "#2f7048");
                // A dark oval with a smaller skin one inside leaves a ring, the collar.
                c.Oval(0.5, 0.296, 0.055, 0.016, "#2f7048").Oval(0.5, 0.294, 0.045, 0.011, g.Skin);
                foreach (var x in new[] { 0.4, 0.45, 0.5, 0.55, 0.6 })
                {
                    // The ribs end at 0.51, just above the hem at 0.515.
                    c.Box(x - 0.003, 0.34, 0.006, 0.17, "#367f52");
                }

                c.Pair("#7a5236", 0.362, 0.53, 0.5, 0.53, 0.49, 0.75, 0.486, 0.93, 0.414, 0.93, 0.396, 0.75);
                c.Pair("#3a2418", 0.41, 0.91, 0.49, 0.91, 0.495, 0.958, 0.4, 0.958);
                break;
            case "sofia.party":
                c.Poly("#7b3fc4", 0.35, 0.315, 0.65, 0.315, 0.62, 0.46, 0.685, 0.655, 0.315, 0.655, 0.38, 0.46);
                c.Pair("#c9b8ff", 0.38, 0.29, 0.392, 0.29, 0.402, 0.32, 0.39, 0.32);
                // Nine rows of seven sequins, from y 0.335 to 0.615. Odd rows move by 0.018, about
                // half the 0.037 spacing, and every third row is lighter.
                for (var row = 0; row < 9; row++)
                {
                    for (var col = 0; col < 7; col++)
                    {
                        var y = 0.335 + (row * 0.035);
                        var x = 0.39 + (col * 0.037) + (row % 2 * 0.018);
                        var half = 0.15 + (row * 0.006);
                        if (Math.Abs(x - 0.5) < half)
                        {
                            c.Oval(x, y, 0.006, 0.003, row % 3 == 0 ? "#f3e6ff" : "#b48cf0");
                        }
                    }
                }

                // Drawn after the sequins, so the belt lies over them.
                c.Box(0.37, 0.455, 0.26, 0.01, "#f3e6ff");
                c.Pair("#1c1420", 0.418, 0.935, 0.486, 0.935, 0.49, 0.958, 0.41, 0.958);
                c.Pair("#1c1420", 0.47, 0.955, 0.48, 0.955, 0.478, 0.972, 0.472, 0.972);
                c.OvalPair(0.342, 0.2, 0.01, 0.01, "#f2c84b");
                break;
            default:
                // Reached when `Wears` names an outfit that has no drawing for this girl.
                throw new ArgumentException($"no outfit `{wear}` for `{g.Id}`", nameof(wear));
        }

        return c;
    }
}
