using System.Numerics;
using Engine;

/// <summary>
/// Draws the particles of the particle system on its object as textured quads inside the interface, so they sort
/// and clip like the other elements. Positions and sizes are in units of the element's rectangle.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    /// <summary>Remove every particle when the element is enabled.</summary>
    public bool clearOnEnable = true;

    [NonSerialized]
    public ParticleSystem? pSystem;

    public Sprite? m_OverrideSprite;
    public Sprite? m_Sprite;

    /// <summary>Corners of a unit quad: top-left, bottom-left, bottom-right, top-right.</summary>
    public readonly Vector2[] quad = [new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];

    public readonly Vector2[] uv = [new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f)];

    [NonSerialized]
    private readonly List<UIVertex> mesh = [];

    [NonSerialized]
    private ParticleState[] particles = [];

    [NonSerialized]
    private bool dirty = true;

    [NonSerialized]
    private readonly UIVertex[] corners = new UIVertex[4];

    public Sprite? overrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set
        {
            if (m_OverrideSprite != value)
            {
                m_OverrideSprite = value;
                SetAllDirty();
            }
        }
    }

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            if (m_Sprite != value)
            {
                m_Sprite = value;
                SetAllDirty();
            }
        }
    }

    /// <summary>The texture the quads show: the shown sprite's; none (plain white) without one.</summary>
    public Texture? mainTexture => overrideSprite?.Texture;

    /// <summary>Whether the mesh waits to be filled again before the next draw.</summary>
    public bool VerticesDirty => dirty;

    public void SetVerticesDirty() => dirty = true;

    public void SetAllDirty() => dirty = true;

    protected override void Awake()
    {
        base.Awake();
        pSystem = GetComponent<ParticleSystem>();
        if (pSystem is not null)
        {
            // This element draws the particles; the system itself only simulates them.
            pSystem.Visible = false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (clearOnEnable)
        {
            pSystem?.Clear();
        }
        dirty = true;
    }

    protected override void Update()
    {
        if (pSystem is { IsAlive: true })
        {
            dirty = true;
        }
    }

    /// <summary>Fills the mesh with one quad per live particle.</summary>
    public void GenerateMesh(List<UIVertex> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (pSystem is null)
        {
            return;
        }
        if (particles.Length < pSystem.ParticleCount)
        {
            particles = new ParticleState[pSystem.ParticleCount];
        }
        var count = pSystem.GetParticles(particles);
        var size = RectTransform.Rect.size;
        for (var k = 0; k < count; k++)
        {
            var p = particles[k];
            var colour = Color32.From(p.Color);
            for (var j = 0; j < 4; j++)
            {
                var at = Corner(quad[j], p.Rotation, p.Size, p.Position, size);
                corners[j] = new UIVertex(at, colour, uv[j]);
            }
            // Triangles (4k, 4k + 1, 4k + 2) and (4k, 4k + 2, 4k + 3), as a list.
            into.Add(corners[0]);
            into.Add(corners[1]);
            into.Add(corners[2]);
            into.Add(corners[0]);
            into.Add(corners[2]);
            into.Add(corners[3]);
        }
    }

    /// <summary>A quad corner turned by <paramref name="degrees"/>, scaled by the size, moved to the particle, in units of the rectangle.</summary>
    public static Vector3 Corner(Vector2 q, float degrees, float size, Vector3 position, Vector2 rect)
    {
        var theta = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(theta);
        var x = ((((cos * q.X) - (sin * q.Y)) * size) + position.X) * rect.X;
        var y = ((((sin * q.X) + (cos * q.Y)) * size) + position.Y) * rect.Y;
        return new Vector3(x, y, position.Z);
    }

    protected override void Draw(DrawContext context)
    {
        if (dirty)
        {
            GenerateMesh(mesh);
            dirty = false;
        }
        if (mesh.Count == 0)
        {
            return;
        }
        var vertices = Scratch();
        vertices.AddRange(mesh);
        if (CollectModifiers())
        {
            DrawModified(context, vertices, mainTexture?.Id);
        }
        else
        {
            DrawVertices(context, vertices, mainTexture?.Id);
        }
    }
}
