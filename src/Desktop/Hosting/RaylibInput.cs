using System.Text;
using Desktop.Screen;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Reads the mouse and keyboard once per frame into the engine's input: the left button is the primary pointer,
/// Escape the back key, typed characters (and Backspace as '\b') the text input.
/// </summary>
public sealed class RaylibInput
{
    private readonly StringBuilder typed = new();

    public void Feed(Engine.Input input, in Letterbox box)
    {
        var position = PointerMapping.WindowToScreen(Raylib.GetMousePosition(), box);
        input.SetPointer(position, Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressBack();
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
