using Engine;

/// <summary>One of the life hearts: opaque for a life held, the refill's progress for the one refilling, clear beyond.</summary>
public sealed class Heart : Component
{
    /// <summary>The heart's index from 0.</summary>
    public int number;
    public UIImage? image;

    protected override void Awake()
    {
        image ??= GetComponent<UIImage>();
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(1f);
        }
    }

    protected override void Update()
    {
        if (image is null || CurrentUser.main is not { } user)
        {
            return;
        }
        var lives = user[ItemID.life];
        var life = user.lifeSystem;
        var alpha = life.IsFull() || number < lives ? 1f : number == lives ? life.GetLifeProgression() : 0f;
        image.Color = image.Color.WithAlpha(alpha);
    }
}
