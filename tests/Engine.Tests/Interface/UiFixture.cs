using System.Numerics;

namespace Engine.Tests.Interface;

/// <summary>A 720x1280 screen canvas at scale 1 (canvas units are screen pixels, the centre at 360, 640) and a pointer fed through the input queue.</summary>
internal sealed class UiFixture : TestWorld
{
    public UiFixture()
    {
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Step();
    }

    public Canvas Canvas { get; }

    public static Vector2 Centre => new(360f, 640f);

    public T Element<T>(string name, Transform parent, Vector2 position, Vector2 size)
        where T : Component, new() => InterfaceElement.Create<T>(name, parent, new Vector2(0.5f, 0.5f), position, size);

    public void Tap(Vector2 screen)
    {
        World.Input.PressPointer(screen);
        Step();
        World.Input.ReleasePointer(screen);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        World.Input.PressPointer(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        if (release)
        {
            World.Input.ReleasePointer(to);
            Step();
        }
    }

    /// <summary>A masked vertical scroll view of 400x300 at the canvas's centre with content of <paramref name="contentHeight"/> anchored at its top.</summary>
    public ScrollRect ScrollView(float contentHeight)
    {
        var viewport = Element<UIImage>("Viewport", Canvas.Transform, Vector2.Zero, new Vector2(400f, 300f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        return scroll;
    }
}
