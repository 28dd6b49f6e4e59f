using Engine;
using Korvel.GameCore;

/// <summary>When it starts, shows a sprite drawn at random from its list on its sprite renderer or interface image.</summary>
public sealed class SetRandomSprite : Component
{
    public enum Target
    {
        Sprite = 0,
        Image = 1,
    }

    public Target target = Target.Sprite;
    public List<Sprite> sprites = [];

    protected override void Start() => Set();

    public void Set()
    {
        if (sprites.Count == 0 || Utils.GetRandom(sprites) is not { } pick)
        {
            return;
        }
        if (target == Target.Image)
        {
            if (GetComponent<UIImage>() is { } image)
            {
                image.Sprite = pick;
            }
        }
        else if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = pick;
        }
    }
}
