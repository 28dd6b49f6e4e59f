using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite (or, without one, a plain colour) over the element's rectangle: simple (optionally keeping the
/// sprite's aspect), sliced, or filled by <see cref="FillAmount"/> along x, y or round the centre.
/// </summary>
public class UIImage : Graphic
{
    /// <summary>Canvas units per sprite pixel at 100 pixels per unit, for sliced borders.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private static readonly float[] Corners = [45f, 135f, 225f, 315f];

    // A fan's angles: its start, the corners its sweep passes (at most four, as it sweeps less than a turn) and its end.
    private const int MostFanAngles = 6;

    private readonly List<float> radialAngles = [];
    private readonly List<float> radialInner = [];
    private Vector2[] uv = [];
    private int[] indices = [];
    private float fillAmount = 1f;
    private FillMethod fillMethod;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>How the image fills; filling round makes its fan's room now, so a fill that grows in play grows nothing.</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            fillMethod = value;
            ReserveFan();
        }
    }

    /// <summary>Where the fill starts: 0 left or bottom, 1 right or top (radial: 0 bottom, 1 right, 2 top, 3 left).</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    // A copy's lists come with only their items' room.
    internal override void Copied() => ReserveFan();

    private void ReserveFan()
    {
        if (fillMethod != FillMethod.Radial360)
        {
            return;
        }

        radialAngles.EnsureCapacity(MostFanAngles);
        radialInner.EnsureCapacity(MostFanAngles - 2);
        if (uv.Length < MostFanAngles + 1)
        {
            uv = new Vector2[MostFanAngles + 1];
        }

        if (indices.Length < (MostFanAngles - 1) * 3)
        {
            indices = new int[(MostFanAngles - 1) * 3];
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SetSize(new Vector2(Sprite.Rect.width, Sprite.Rect.height) * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit));
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Color.a <= 0f)
        {
            return;
        }

        var r = RectTransform.Rect;
        var sprite = Sprite;
        var src = sprite?.Rect ?? default;
        string? tex = sprite?.Texture.Id;
        if (Type == ImageType.Sliced && sprite != null && sprite.Border != Vector4.Zero)
        {
            DrawSliced(context, r, sprite);
            return;
        }

        if (Type == ImageType.Filled)
        {
            DrawFilled(context, r, sprite);
            return;
        }

        if (PreserveAspect && sprite != null && src.height > 0f && r.height > 0f)
        {
            r = Fit(r, src.width / src.height);
        }

        DrawQuad(context, r, Color, tex, src, sprite == null ? Vector2.Zero : new Vector2(sprite.Texture.Width, sprite.Texture.Height));
    }

    // Apart from Draw so the other paths do not allocate the lambda's closure.
    private void DrawSliced(DrawContext context, Rect r, Sprite sprite) =>
        NineSlice.Split(r, sprite, ReferencePixelsPerUnit / sprite.PixelsPerUnit, (local, source) => DrawQuad(context, local, Color, sprite.Texture.Id, source));

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.X - (w / 2f), r.y, w, r.height);
        }

        float h = r.width / aspect;
        return new Rect(r.x, r.center.Y - (h / 2f), r.width, h);
    }

    private void DrawFilled(DrawContext context, Rect r, Sprite? sprite)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        var src = sprite?.Rect ?? default;
        string? tex = sprite?.Texture.Id;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float w = r.width * fillAmount;
                    float sw = src.width * fillAmount;
                    bool fromRight = FillOrigin == 1;
                    var local = fromRight ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                    var source = fromRight ? new Rect(src.xMax - sw, src.y, sw, src.height) : new Rect(src.x, src.y, sw, src.height);
                    DrawQuad(context, local, Color, tex, source);
                    return;
                }

            case FillMethod.Vertical:
                {
                    float h = r.height * fillAmount;
                    float sh = src.height * fillAmount;
                    bool fromTop = FillOrigin == 1;
                    var local = fromTop ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                    var source = fromTop ? new Rect(src.x, src.y, src.width, sh) : new Rect(src.x, src.yMax - sh, src.width, sh);
                    DrawQuad(context, local, Color, tex, source);
                    return;
                }

            default:
                if (fillAmount >= 1f)
                {
                    DrawQuad(context, r, Color, tex, src);
                    return;
                }

                DrawRadial(context, r, sprite);
                return;
        }
    }

    /// <summary>A fan from the centre through the rectangle's edge points between the start and end angles, corners included.</summary>
    private void DrawRadial(DrawContext context, Rect r, Sprite? sprite)
    {
        float start = (FillOrigin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        float sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        // The lists are the image's own and the corners shared: a ring filling up every frame allocates nothing.
        var angles = radialAngles;
        angles.Clear();
        angles.Add(start);
        var inner = radialInner;
        inner.Clear();
        foreach (float c in Corners)
        {
            for (int k = -1; k <= 1; k++)
            {
                float a = c + (360f * k);
                float rel = (a - start) / sweep;
                if (rel > 0f && rel < 1f)
                {
                    inner.Add(a);
                }
            }
        }

        SortByDistance(inner, start);
        angles.AddRange(inner);
        angles.Add(start + sweep);

        int n = angles.Count + 1;
        var verts = context.Rent(n);
        if (uv.Length < n)
        {
            uv = new Vector2[n];
        }

        int triCount = angles.Count - 1;
        if (indices.Length < triCount * 3)
        {
            indices = new int[triCount * 3];
        }

        var centre = r.center;
        var t = Transform;
        Put(0, centre);
        for (int i = 0; i < angles.Count; i++)
        {
            float rad = angles[i] * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            float sx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : (r.width / 2f) / MathF.Abs(dir.X);
            float sy = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : (r.height / 2f) / MathF.Abs(dir.Y);
            Put(i + 1, centre + (dir * Math.Min(sx, sy)));
        }

        for (int i = 0; i < triCount; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            indices[(i * 3) + 2] = i + 2;
        }

        context.Triangles(verts, n, uv, indices, triCount * 3, Color, sprite?.Texture.Id);

        void Put(int i, Vector2 local)
        {
            verts[i] = context.Project(t.TransformPoint(new Vector3(local, 0f)));
            if (sprite == null)
            {
                uv[i] = Vector2.Zero;
                return;
            }

            // local position across the rectangle -> texture coordinates (0..1, v up) across the sprite
            var f = new Vector2((local.X - r.x) / r.width, (local.Y - r.y) / r.height);
            var s = sprite.Rect;
            float tw = sprite.Texture.Width;
            float th = sprite.Texture.Height;
            uv[i] = new Vector2((s.x + (f.X * s.width)) / tw, 1f - ((s.yMax - (f.Y * s.height)) / th));
        }
    }

    // Nearest to the start first. An insertion sort, as a comparison would capture the start; the corner angles
    // are distinct, so the order is the same as any other sort's.
    private static void SortByDistance(List<float> values, float start)
    {
        for (int i = 1; i < values.Count; i++)
        {
            float v = values[i];
            float d = MathF.Abs(v - start);
            int j = i - 1;
            while (j >= 0 && MathF.Abs(values[j] - start) > d)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }
}
