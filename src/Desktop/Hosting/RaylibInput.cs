using System.Text;
using Desktop.Screen;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Reads the pointer and keyboard once per frame into the engine's input: the mouse's left button (or a scripted
/// pointer in its place) is the primary pointer,
/// Escape the back key, typed characters (and Backspace as '\b') the text input.
/// </summary>
public sealed class RaylibInput
{
    private readonly StringBuilder typed = new();
    private readonly IPointerSource pointer;

    /// <summary>The pointer comes from <paramref name="pointer"/> (a script) in place of the mouse when one is given.</summary>
    public RaylibInput(IPointerSource? pointer = null) => this.pointer = pointer ?? new MousePointer();

    public void Feed(Engine.Input input, in Letterbox box)
    {
        PointerFeed.Apply(pointer, input, box);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressBack();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            input.PressDebugKey();
        }

        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (System.Text.Rune.IsValid(cp))
            {
                typed.Append(char.ConvertFromUtf32(cp));
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            typed.Append('\b');
        }

        if (typed.Length > 0)
        {
            input.TypeText(typed.ToString());
        }
    }
}
