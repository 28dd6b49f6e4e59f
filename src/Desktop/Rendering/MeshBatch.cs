using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Whole meshes gathered into one GPU buffer and drawn with one call per run: a run is the meshes that follow one
/// another in the list on one texture. Vertices are mapped and tinted here as they are written (so chips of every
/// colour share a run) and indexed as the meshes index them; the buffers are uploaded and drawn when something
/// else must be drawn in between, the texture changes, the 16-bit indices run out or the frame ends. Per mesh
/// this costs no call into Raylib at all; per run a few. A run with a second picture is drawn by the two-channel
/// shader: triangles whose channel 1 is (−1, 0) show the first picture tiled by channel 0, the others the second
/// picture at channel 1 (a board's cells and its frame from an atlas, in one call). Solid triangles (effects'
/// ellipses and lines) join untextured runs the same way, already in target pixels.
/// </summary>
public sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Vertices one run holds at most (its indices are 16-bit).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private const int InitialVertices = 4096;

    private Raylib_cs.Mesh gpu;
    private Material material;
    private Material twoChannel;
    private bool loaded;
    private int vertexCapacity;
    private int indexCapacity;
    private int vertices;
    private int indices;
    private uint texture;
    private uint second;
    private Texture2D runTexture;
    private Texture2D runSecond;

    /// <summary>Runs drawn so far.</summary>
    public long Draws { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent in the GL calls of the runs so far. A software GL sets up the triangles inside the
    /// draw call, which a hardware one hands to the GPU: the frame timings count this as the library's GL work.
    /// </summary>
    public long GlTicks { get; private set; }

    /// <summary>
    /// Adds a mesh to the run (drawing the run first when its texture differs or it is full); false for a mesh
    /// too large for one run. <paramref name="tex"/> null: untextured.
    /// </summary>
    public bool Add(Engine.Mesh mesh, in Matrix3x2 localToTarget, Raylib_cs.Color tint, Texture2D? tex, Texture2D? tex2 = null)
    {
        int nv = mesh.VertexCount;
        int ni = mesh.IndexCount / 3 * 3;
        if (nv > MaxVertices)
        {
            return false;
        }

        if (ni == 0)
        {
            return true;
        }

        Reserve(nv, ni, tex, tex2);
        var vs = mesh.Vertices;
        var uv = mesh.Uv;
        var uv2 = mesh.Uv2;
        var colors = mesh.Colors;
        float tr = tint.R / 255f, tg = tint.G / 255f, tb = tint.B / 255f, ta = tint.A / 255f;
        float* p = gpu.Vertices + (vertices * 3);
        float* t = gpu.TexCoords + (vertices * 2);
        float* t2 = gpu.TexCoords2 + (vertices * 2);
        byte* c = gpu.Colors + (vertices * 4);
        for (int v = 0; v < nv; v++)
        {
            var at = Vector2.Transform(new Vector2(vs[v].X, vs[v].Y), localToTarget);
            p[0] = at.X;
            p[1] = at.Y;
            p[2] = 0f;
            p += 3;
            var u = v < uv.Length ? uv[v] : Vector2.Zero;
            t[0] = u.X;
            t[1] = 1f - u.Y; // v up in the engine, down in texture space
            t += 2;
            var u2 = v < uv2.Length ? uv2[v] : Vector2.Zero;
            t2[0] = u2.X;
            t2[1] = u2.X < -0.5f ? 0f : 1f - u2.Y;
            t2 += 2;
            var k = v < colors.Length ? colors[v] : Engine.Color.white;
            c[0] = Byte(k.r * tr);
            c[1] = Byte(k.g * tg);
            c[2] = Byte(k.b * tb);
            c[3] = Byte(k.a * ta);
            c += 4;
        }

        var idx = mesh.Indices;
        ushort* o = gpu.Indices + indices;
        for (int i = 0; i < ni; i++)
        {
            o[i] = (ushort)(vertices + idx[i]);
        }

        vertices += nv;
        indices += ni;
        return true;
    }

    /// <summary>
    /// Adds untextured triangles already in target pixels, three vertices each, to the run (they sample the
    /// default material's white texel). A list longer than a run is split between whole triangles.
    /// </summary>
    public void AddSolidTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Engine.Color> colors)
    {
        const int Largest = MaxVertices / 3 * 3;
        int n = positions.Length / 3 * 3;
        for (int start = 0; start < n; start += Largest)
        {
            int count = Math.Min(Largest, n - start);
            Reserve(count, count, null, null);
            TriangleWriter.Write(positions.Slice(start, count), colors.Slice(start, count), vertices,
                new Span<float>(gpu.Vertices + (vertices * 3), count * 3),
                new Span<float>(gpu.TexCoords + (vertices * 2), count * 2),
                new Span<byte>(gpu.Colors + (vertices * 4), count * 4),
                new Span<ushort>(gpu.Indices + indices, count));
            vertices += count;
            indices += count;
        }
    }

    /// <summary>Draws the run waiting, after what Raylib's own batch holds, so the list's order is kept.</summary>
    public void Flush()
    {
        if (indices == 0)
        {
            vertices = 0;
            return;
        }

        long start = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Rlgl.UpdateVertexBuffer(gpu.VboId[Raylib_cs.Mesh.VboIdIndexVertices], gpu.Vertices, vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(gpu.VboId[Raylib_cs.Mesh.VboIdIndexTexCoords], gpu.TexCoords, vertices * 2 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(gpu.VboId[Raylib_cs.Mesh.VboIdIndexColors], gpu.Colors, vertices * 4, 0);
        if (second != 0)
        {
            Rlgl.UpdateVertexBuffer(gpu.VboId[Raylib_cs.Mesh.VboIdIndexTexCoords2], gpu.TexCoords2, vertices * 2 * sizeof(float), 0);
        }

        Rlgl.UpdateVertexBufferElements(gpu.VboId[Raylib_cs.Mesh.VboIdIndexIndices], gpu.Indices, indices * sizeof(ushort), 0);
        var run = gpu;
        run.VertexCount = vertices;
        run.TriangleCount = indices / 3;
        var used = second != 0 ? twoChannel : material;
        var map = &used.Maps[(int)MaterialMapIndex.Albedo];
        var map2 = &used.Maps[(int)MaterialMapIndex.Metalness];
        var plain = map->Texture;
        var plain2 = map2->Texture;
        if (texture != 0)
        {
            map->Texture = runTexture;
        }

        if (second != 0)
        {
            map2->Texture = runSecond;
        }

        Raylib.DrawMesh(run, used, Flat);
        GlTicks += Stopwatch.GetTimestamp() - start;
        map->Texture = plain;
        map2->Texture = plain2;
        vertices = 0;
        indices = 0;
        Draws++;
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadMesh(gpu);
            Raylib.UnloadMaterial(material);
            Raylib.UnloadMaterial(twoChannel);
            loaded = false;
        }
    }

    /// <summary>
    /// Vertices are in target pixels already; z goes to the middle of the 2D view's depth range so nothing is
    /// clipped (Raylib's matrix holds its translation in the last column).
    /// </summary>
    private static readonly Matrix4x4 Flat = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 0f, -0.5f,
        0f, 0f, 0f, 1f);

    private const string TwoChannelVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragTexCoord2;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragTexCoord2 = vertexTexCoord2;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Channel 0 tiles the first picture once per unit (fract), so its texture needs no repeat wrap.
    private const string TwoChannelFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragTexCoord2;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = fragTexCoord2.x < -0.5 ? texture(texture0, fract(fragTexCoord)) : texture(texture1, fragTexCoord2);
            finalColor = texel * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Makes room for <paramref name="nv"/> vertices and <paramref name="ni"/> indices on these pictures in the
    /// run: draws the run first when its pictures differ or it would pass the 16-bit indices, and grows the buffers
    /// to hold the whole run, so the next frame draws it in one piece.
    /// </summary>
    private void Reserve(int nv, int ni, Texture2D? tex, Texture2D? tex2)
    {
        uint id = tex?.Id ?? 0;
        uint id2 = tex2?.Id ?? 0;
        if (vertices > 0 && (id != texture || id2 != second || vertices + nv > MaxVertices))
        {
            Flush();
        }

        if (vertices + nv > vertexCapacity || indices + ni > indexCapacity)
        {
            int needV = vertices + nv, needI = indices + ni;
            Flush();
            Grow(needV, needI);
        }

        texture = id;
        second = id2;
        runTexture = tex ?? default;
        runSecond = tex2 ?? default;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    /// <summary>Replaces the (empty) buffers with ones of at least the given sizes.</summary>
    private void Grow(int needVertices, int needIndices)
    {
        int nv = Math.Max(InitialVertices, vertexCapacity);
        while (nv < needVertices)
        {
            nv *= 2;
        }

        int ni = Math.Max(InitialVertices * 3, indexCapacity);
        while (ni < needIndices)
        {
            ni *= 2;
        }

        if (loaded)
        {
            Raylib.UnloadMesh(gpu);
        }
        else
        {
            material = Raylib.LoadMaterialDefault();
            twoChannel = Raylib.LoadMaterialDefault();
            twoChannel.Shader = Raylib.LoadShaderFromMemory(TwoChannelVertex, TwoChannelFragment);
        }

        gpu = new Raylib_cs.Mesh
        {
            VertexCount = nv,
            TriangleCount = ni / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(nv * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(nv * 2 * sizeof(float))),
            TexCoords2 = (float*)Raylib.MemAlloc((uint)(nv * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(nv * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(ni * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref gpu, true);
        vertexCapacity = nv;
        indexCapacity = ni;
        loaded = true;
    }
}
