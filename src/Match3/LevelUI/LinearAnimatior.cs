/*
 * Start finds the fade targets and calls Recalculate to store the centre of each swing; Update
 * then advances the clock and writes every enabled channel as centre plus amplitude times sine.
 * Values are worked out from the stored centres, not from the previous frame, so error doesn't
 * build up, but outside changes to an enabled channel are overwritten until Recalculate runs
 * again.
 */
using Engine;

/// <summary>
/// Swings its object's turn, size, position and opacity on sine waves round the authored pose (taken when it
/// starts), on its own clock or the time since start-up, unscaled by default.
/// </summary>
public sealed class LinearAnimatior : Component
{
    public bool localTime;
    public bool realTime = true;
    public float time;

    public bool rotZ;
    public float rotZampl, rotZfreq, rotZoffset, rotZphase, rotZvelocity;

    public bool sizeX;
    public float sizeXampl, sizeXfreq, sizeXoffset = 1f;
    public bool sizeY;
    public float sizeYampl, sizeYfreq, sizeYoffset = 1f;

    public bool posX;
    public float posXampl, posXfreq, posXphase, posXoffset = 1f, posXvelocity;
    public bool posY;
    public float posYampl, posYfreq, posYphase, posYoffset = 1f, posYvelocity;

    public bool alpha;
    public float alphaAmpl, alphaFreq, alphaOffset, alphaPhase;

    [NonSerialized]
    public SpriteRenderer? sprite;

    [NonSerialized]
    public Graphic? graphic;

    protected override void Start()
    {
        if (alpha)
        {
            sprite = GetComponent<SpriteRenderer>();
            graphic = GetComponent<Graphic>();
        }
        Recalculate();
    }

    /// <summary>Takes the current pose as the centre of every swing.</summary>
    public void Recalculate()
    {
        // Overwrites any offsets set beforehand; called in mid-swing, it takes the displaced pose
        // as the new centre.
        var t = Transform;
        sizeXoffset = t.LocalScale.X;
        sizeYoffset = t.LocalScale.Y;
        rotZoffset = t.LocalRotation;
        posXoffset = t.LocalPosition.X;
        posYoffset = t.LocalPosition.Y;
        if (alpha)
        {
            // The sprite's opacity wins over the graphic's; with neither, the offset set
            // beforehand stays.
            alphaOffset = sprite?.Color.a ?? graphic?.Color.a ?? alphaOffset;
        }
    }

    protected override void Update()
    {
        var clock = World.Time;
        // The local clock adds up from the value already in the field, while the shared one
        // replaces it each frame, keeping objects with equal settings in step.
        time = localTime ? time + (realTime ? clock.UnscaledDeltaTime : clock.DeltaTime) : realTime ? clock.UnscaledTime : clock.Time;
        var t = Transform;
        if (rotZ)
        {
            // Phase is added to time before the frequency multiplies it: frequency 2 and phase 0.5
            // shift the wave by 1 radian. Velocity adds a steady turn on top.
            t.LocalRotation = rotZoffset + (rotZampl * MathF.Sin(rotZfreq * (rotZphase + time))) + (time * rotZvelocity);
        }
        if (sizeX || sizeY)
        {
            var s = t.LocalScale;
            if (sizeX)
            {
                s.X = sizeXoffset + (sizeXampl * MathF.Sin(sizeXfreq * time));
            }
            if (sizeY)
            {
                s.Y = sizeYoffset + (sizeYampl * MathF.Sin(sizeYfreq * time));
            }
            t.LocalScale = s;
        }
        if (posX || posY)
        {
            var p = t.LocalPosition;
            if (posX)
            {
                // Here phase is added after the multiplication, so 0.5 shifts the wave by 0.5
                // radians at any frequency.
                p.X = posXoffset + (posXampl * MathF.Sin((posXfreq * time) + posXphase));
            }
            if (posY)
            {
                p.Y = posYoffset + (posYampl * MathF.Sin((posYfreq * time) + posYphase));
            }
            t.LocalPosition = p;
        }
        if (alpha)
        {
            float a = alphaOffset + (alphaAmpl * MathF.Sin(alphaFreq * (alphaPhase + time)));
            if (sprite is not null)
            {
                sprite.Color = sprite.Color.WithAlpha(a);
            }
            if (graphic is not null)
            {
                graphic.Color = graphic.Color.WithAlpha(a);
            }
        }
    }
}
