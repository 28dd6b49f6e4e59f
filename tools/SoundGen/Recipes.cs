using static SoundGen.Synth;

namespace SoundGen;

/// <summary>
/// One recipe per sound the game plays, named as the match-three framework names its sound events: a swap
/// starting and failing, chips destroyed, landing and flashing, a chip pressed and released, a layer knocked
/// down, a layered chip hit (butterfly, shell), a chain lock's chain growing or shrinking, a chip going under water, a bomb's blast and a line bomb's rays, content appearing, a collected chip leaving for its goal counter and landing there, the praise banner, and the win and lose
/// jingles; the date's own two: new stones falling into a phase and a tap on a stone that has no match; and the
/// purchases': coins and flames bought, and a purchase that failed; the interface's: a button's click, a photo bought
/// with flames, an outfit bought, hearts flying to a girl's love bar and an outfit flying to the wardrobe; the soda level rising and the clock's tick.
/// </summary>
public static class Recipes
{
    // Notes of the jingles, in Hz.
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, G4 = 392f, Eb4 = 311.13f, C4 = 261.63f;

    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return ("SwapBegin", Tone(0.09f, 520f, 880f, 0.35f, 18f));
        yield return ("SwapFailed", Mix((0f, Tone(0.09f, 330f, 300f, 0.3f, 14f)), (0.09f, Tone(0.14f, 250f, 200f, 0.3f, 12f))));
        yield return ("Destroying", Mix((0f, Tone(0.14f, 1320f, 1760f, 0.3f, 26f, bright: true)), (0f, Noise(0.06f, 0.18f, 40f, 0.3f, 7u))));
        yield return ("Landing", Mix((0f, Tone(0.06f, 190f, 120f, 0.25f, 45f)), (0f, Noise(0.02f, 0.06f, 90f, 0.7f, 11u))));
        yield return ("Flashing", Mix((0f, Tone(0.2f, 1975f, 1975f, 0.12f, 10f, bright: true)), (0.06f, Tone(0.16f, 2637f, 2637f, 0.08f, 12f, bright: true))));
        yield return ("Press", Tone(0.035f, 1000f, 900f, 0.2f, 60f));
        yield return ("Unpress", Tone(0.035f, 800f, 720f, 0.16f, 60f));
        yield return ("Awake", Tone(0.03f, 1500f, 1600f, 0.05f, 70f));
        yield return ("BombBlast", Mix((0f, Tone(0.32f, 140f, 45f, 0.5f, 9f)), (0f, Noise(0.3f, 0.42f, 10f, 0.35f, 53u))));
        yield return ("LineBlast", Mix((0f, Tone(0.22f, 1760f, 440f, 0.22f, 12f, bright: true)), (0f, Noise(0.18f, 0.16f, 16f, 0.5f, 61u))));
        yield return ("LayerDown", Noise(0.09f, 0.3f, 30f, 0.45f, 23u));
        yield return ("Hit", Mix((0f, Tone(0.07f, 420f, 300f, 0.24f, 30f)), (0f, Noise(0.04f, 0.12f, 50f, 0.4f, 103u))));
        yield return ("StackChanged", Mix((0f, Tone(0.05f, 620f, 560f, 0.14f, 40f)), (0f, Noise(0.03f, 0.08f, 70f, 0.5f, 97u))));
        yield return ("Drop", Mix((0f, Tone(0.16f, 900f, 300f, 0.22f, 14f)), (0.02f, Noise(0.14f, 0.1f, 18f, 0.25f, 101u))));
        yield return ("OnAwake", Mix((0f, Noise(0.16f, 0.07f, 14f, 0.6f, 41u)), (0f, Tone(0.12f, 700f, 1100f, 0.04f, 20f))));
        yield return ("OnDeath", Mix((0f, Tone(0.12f, 1568f, 1568f, 0.14f, 22f, bright: true)), (0.04f, Tone(0.14f, 2093f, 2093f, 0.1f, 20f, bright: true))));
        yield return ("Praise", Mix(
            (0f, Tone(0.18f, G5, G5, 0.22f, 9f, bright: true)),
            (0.08f, Tone(0.18f, C6, C6, 0.22f, 9f, bright: true)),
            (0.16f, Tone(0.3f, E5 * 2f, E5 * 2f, 0.24f, 7f, bright: true))));
        yield return ("YouWin", Mix(
            (0f, Tone(0.3f, C5, C5, 0.28f, 6f, bright: true)),
            (0.12f, Tone(0.3f, E5, E5, 0.28f, 6f, bright: true)),
            (0.24f, Tone(0.3f, G5, G5, 0.28f, 6f, bright: true)),
            (0.36f, Tone(0.6f, C6, C6, 0.32f, 4f, bright: true))));
        yield return ("YouLose", Mix(
            (0f, Tone(0.32f, G4, G4, 0.26f, 5f)),
            (0.26f, Tone(0.32f, Eb4, Eb4, 0.26f, 5f)),
            (0.52f, Tone(0.55f, C4, C4 * 0.97f, 0.28f, 3.5f))));
        yield return ("m3_stone_inited", Mix((0f, Tone(0.08f, 880f, 1175f, 0.14f, 30f, bright: true)), (0.04f, Tone(0.08f, 1175f, 1397f, 0.1f, 32f, bright: true))));
        yield return ("buy_by_coins", Mix(
            (0f, Tone(0.1f, 1568f, 1568f, 0.18f, 18f, bright: true)),
            (0.07f, Tone(0.12f, 2093f, 2093f, 0.18f, 16f, bright: true)),
            (0.14f, Noise(0.05f, 0.05f, 60f, 0.4f, 71u))));
        yield return ("buy_by_flame", Mix((0f, Noise(0.22f, 0.12f, 12f, 0.55f, 79u)), (0f, Tone(0.22f, 440f, 1320f, 0.16f, 10f, bright: true))));
        yield return ("buy_error", Mix((0f, Tone(0.12f, 311f, 294f, 0.3f, 16f)), (0.12f, Tone(0.18f, 233f, 220f, 0.3f, 12f))));
        yield return ("general_button_click", Mix((0f, Tone(0.04f, 1250f, 1100f, 0.16f, 55f)), (0f, Noise(0.015f, 0.05f, 120f, 0.6f, 83u))));
        yield return ("UIButton", Mix((0f, Tone(0.04f, 1250f, 1100f, 0.16f, 55f)), (0f, Noise(0.015f, 0.05f, 120f, 0.6f, 83u))));
        yield return ("buy_photo_by_flame", Mix(
            (0f, Noise(0.2f, 0.1f, 12f, 0.55f, 89u)),
            (0f, Tone(0.2f, 440f, 1320f, 0.14f, 10f, bright: true)),
            (0.12f, Tone(0.16f, 2093f, 2637f, 0.12f, 14f, bright: true))));
        yield return ("click_dress_was_buyed", Mix(
            (0f, Tone(0.12f, E5 * 2f, E5 * 2f, 0.16f, 16f, bright: true)),
            (0.06f, Tone(0.12f, G5 * 2f, G5 * 2f, 0.16f, 16f, bright: true)),
            (0.12f, Tone(0.2f, C6 * 2f, C6 * 2f, 0.18f, 10f, bright: true))));
        yield return ("hearts_fly", Mix(
            (0f, Tone(0.16f, C5, C5 * 1.02f, 0.14f, 12f, bright: true)),
            (0.09f, Tone(0.16f, E5, E5 * 1.02f, 0.14f, 12f, bright: true)),
            (0.18f, Tone(0.24f, G5, G5 * 1.02f, 0.16f, 9f, bright: true))));
        yield return ("wear_fly", Mix((0f, Noise(0.28f, 0.12f, 8f, 0.8f, 97u)), (0f, Tone(0.28f, 300f, 900f, 0.06f, 8f))));
        yield return ("m3_stone_no_destroible", Mix((0f, Tone(0.1f, 220f, 165f, 0.3f, 28f)), (0f, Noise(0.03f, 0.08f, 70f, 0.5f, 31u))));
        yield return ("FloodLevel", Mix(
            (0f, Noise(0.35f, 0.1f, 6f, 0.7f, 103u)),
            (0f, Tone(0.3f, 260f, 620f, 0.12f, 7f)),
            (0.12f, Tone(0.06f, 900f, 1300f, 0.08f, 40f)),
            (0.22f, Tone(0.06f, 1100f, 1500f, 0.07f, 40f))));
        yield return ("TickTock", Mix((0f, Tone(0.03f, 2400f, 2300f, 0.16f, 80f, bright: true)), (0f, Noise(0.012f, 0.06f, 150f, 0.6f, 107u))));
    }
}
