using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Render;

/// <summary>
/// The renderer's textured quads, written straight into vertex arrays it owns and handed to the driver in
/// one upload and one draw per run of quads on the same texture. Going through Raylib instead costs a call
/// across into native code for every quad (or every vertex, with rlgl), which was most of a frame's time
/// on the game thread. Corners and texture coordinates are worked out exactly as Raylib's own
/// DrawTexturePro works them out, and drawn with Raylib's default shader, so the pixels are the same.
/// </summary>
/// <remarks>
/// Raylib keeps its own batch for whatever else the renderer draws through it. The two must land in
/// drawing order: <see cref="BeforeRaylib"/> hands these quads over before anything is drawn through
/// Raylib or its drawing state changes, and <see cref="Flush"/> lets Raylib's batch go first.
/// </remarks>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 8192; // 4 vertices each: 16-bit indices reach 16384 quads
    private const int MaxRuns = 256;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int UniformVec4 = 3;
    private const float DegToRad = MathF.PI / 180f;

    private readonly float[] _positions = GC.AllocateArray<float>(Capacity * 4 * 2, pinned: true);
    private readonly float[] _texcoords = GC.AllocateArray<float>(Capacity * 4 * 2, pinned: true);
    private readonly byte[] _colors = GC.AllocateArray<byte>(Capacity * 4 * 4, pinned: true);
    private readonly uint[] _runTexture = new uint[MaxRuns];
    private readonly int[] _runEnd = new int[MaxRuns];
    private int _count;
    private int _runs;
    private bool _raylibPending = true;
    private uint _vao;
    private uint _positionBuffer;
    private uint _texcoordBuffer;
    private uint _colorBuffer;
    private uint _indexBuffer;

    /// <summary>
    /// A rectangle of <paramref name="texture"/> drawn as DrawTexturePro draws it: <paramref name="dest"/>
    /// placed by <paramref name="origin"/> and turned by <paramref name="rotation"/> degrees about it; a
    /// negative source width mirrors it.
    /// </summary>
    public void Texture(in Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (texture.Id == 0)
        {
            return;
        }
        var width = (float)texture.Width;
        var height = (float)texture.Height;
        var flipX = false;
        if (source.Width < 0f)
        {
            flipX = true;
            source.Width *= -1f;
        }
        if (source.Height < 0f)
        {
            source.Y -= source.Height;
        }
        if (dest.Width < 0f)
        {
            dest.Width *= -1f;
        }
        if (dest.Height < 0f)
        {
            dest.Height *= -1f;
        }
        Vector2 topLeft, topRight, bottomLeft, bottomRight;
        if (rotation == 0f)
        {
            var x = dest.X - origin.X;
            var y = dest.Y - origin.Y;
            topLeft = new Vector2(x, y);
            topRight = new Vector2(x + dest.Width, y);
            bottomLeft = new Vector2(x, y + dest.Height);
            bottomRight = new Vector2(x + dest.Width, y + dest.Height);
        }
        else
        {
            var sin = MathF.Sin(rotation * DegToRad);
            var cos = MathF.Cos(rotation * DegToRad);
            var x = dest.X;
            var y = dest.Y;
            var dx = -origin.X;
            var dy = -origin.Y;
            topLeft = new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            topRight = new Vector2(x + (dx + dest.Width) * cos - dy * sin, y + (dx + dest.Width) * sin + dy * cos);
            bottomLeft = new Vector2(x + dx * cos - (dy + dest.Height) * sin, y + dx * sin + (dy + dest.Height) * cos);
            bottomRight = new Vector2(
                x + (dx + dest.Width) * cos - (dy + dest.Height) * sin,
                y + (dx + dest.Width) * sin + (dy + dest.Height) * cos);
        }
        var left = source.X / width;
        var right = (source.X + source.Width) / width;
        if (flipX)
        {
            (left, right) = (right, left);
        }
        var top = source.Y / height;
        var bottom = (source.Y + source.Height) / height;
        var i = Begin(texture.Id);
        // Raylib's order: top-left, bottom-left, bottom-right, top-right.
        Vertex(i, topLeft, left, top, tint);
        Vertex(i + 1, bottomLeft, left, bottom, tint);
        Vertex(i + 2, bottomRight, right, bottom, tint);
        Vertex(i + 3, topRight, right, top, tint);
    }

    /// <summary>
    /// A quad of four corners given in Raylib's order (the first, then round so that it is drawn as the
    /// triangles 0-1-2 and 0-2-3), each with its own texture coordinate and colour.
    /// </summary>
    public void Corners(uint textureId, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        var i = Begin(textureId);
        Vertex(i, a.At, a.U, a.V, a.Color);
        Vertex(i + 1, b.At, b.U, b.V, b.Color);
        Vertex(i + 2, c.At, c.U, c.V, c.Color);
        Vertex(i + 3, d.At, d.U, d.V, d.Color);
    }

    /// <summary>One corner of a quad: where it lands, its texture coordinate (0 to 1) and its colour.</summary>
    public readonly record struct Corner(Vector2 At, float U, float V, Color Color);

    /// <summary>How many quads wait to be drawn.</summary>
    internal int Count => _count;

    /// <summary>A waiting quad's corner (0 to 3, in drawing order) as it will reach the driver.</summary>
    internal Corner CornerOf(int quad, int corner)
    {
        var i = quad * 4 + corner;
        return new Corner(new Vector2(_positions[i * 2], _positions[i * 2 + 1]), _texcoords[i * 2], _texcoords[i * 2 + 1],
            new Color(_colors[i * 4], _colors[i * 4 + 1], _colors[i * 4 + 2], _colors[i * 4 + 3]));
    }

    /// <summary>Hands the quads so far to the driver before something is drawn through Raylib.</summary>
    public void BeforeRaylib()
    {
        Flush();
        _raylibPending = true;
    }

    /// <summary>Draws the quads so far, after whatever Raylib still holds in its own batch.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        if (_raylibPending)
        {
            Rlgl.DrawRenderBatchActive();
            _raylibPending = false;
        }
        if (_vao == 0)
        {
            Load();
        }
        Upload();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // The same transform and uniforms Raylib's batch draws with.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, UniformVec4, 1);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        var first = 0;
        for (var r = 0; r < _runs; r++)
        {
            Rlgl.EnableTexture(_runTexture[r]);
            Rlgl.DrawVertexArrayElements(first * 6, (_runEnd[r] - first) * 6, null);
            first = _runEnd[r];
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _count = 0;
        _runs = 0;
    }

    // The first vertex index of a new quad on the texture, starting a new run when the texture changes.
    private int Begin(uint textureId)
    {
        if (_count == Capacity)
        {
            Flush();
        }
        if (_runs == 0 || _runTexture[_runs - 1] != textureId)
        {
            if (_runs == MaxRuns)
            {
                Flush();
            }
            _runTexture[_runs] = textureId;
            _runs++;
        }
        var first = _count * 4;
        _count++;
        _runEnd[_runs - 1] = _count;
        return first;
    }

    private void Vertex(int i, Vector2 at, float u, float v, Color color)
    {
        _positions[i * 2] = at.X;
        _positions[i * 2 + 1] = at.Y;
        _texcoords[i * 2] = u;
        _texcoords[i * 2 + 1] = v;
        _colors[i * 4] = color.R;
        _colors[i * 4 + 1] = color.G;
        _colors[i * 4 + 2] = color.B;
        _colors[i * 4 + 3] = color.A;
    }

    private void Upload()
    {
        var vertices = _count * 4;
        fixed (float* p = _positions)
        {
            Rlgl.UpdateVertexBuffer(_positionBuffer, p, vertices * 2 * sizeof(float), 0);
        }
        fixed (float* t = _texcoords)
        {
            Rlgl.UpdateVertexBuffer(_texcoordBuffer, t, vertices * 2 * sizeof(float), 0);
        }
        fixed (byte* c = _colors)
        {
            Rlgl.UpdateVertexBuffer(_colorBuffer, c, vertices * 4, 0);
        }
    }

    // Buffers as large as the batch, laid out for the default shader's inputs, and the fixed indices.
    private void Load()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = _positions)
        {
            _positionBuffer = Rlgl.LoadVertexBuffer(p, _positions.Length * sizeof(float), true);
        }
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false);
        fixed (float* t = _texcoords)
        {
            _texcoordBuffer = Rlgl.LoadVertexBuffer(t, _texcoords.Length * sizeof(float), true);
        }
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false);
        fixed (byte* c = _colors)
        {
            _colorBuffer = Rlgl.LoadVertexBuffer(c, _colors.Length, true);
        }
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true);
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* ix = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized)
    {
        if (location < 0)
        {
            return;
        }
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (_vao == 0)
        {
            return;
        }
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_texcoordBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
    }
}
