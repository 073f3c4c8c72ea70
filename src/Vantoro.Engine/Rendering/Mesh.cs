using System.IO.Compression;
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Triangle geometry in the game's left-handed axes; triangles wind clockwise seen from the front.</summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; }

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colours, multiplied with the material's; empty for white.</summary>
    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    /// <summary>Bumped on every change so the renderer uploads the mesh again.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int TriangleCount => ArraysReleased ? _releasedTriangles : Indices.Length / 3;

    /// <summary>
    /// Keeps the arrays after the renderer has its own copy: for a mesh read again later, as a collider's is.
    /// </summary>
    public bool KeepArrays { get; set; }

    /// <summary>The arrays went to the renderer, which holds the only copy; the bounds and counts stay.</summary>
    public bool ArraysReleased { get; private set; }

    private int _releasedTriangles;

    /// <summary>
    /// Lets the arrays go once the renderer holds its own copy of them, unless <see cref="KeepArrays"/> asks
    /// otherwise: the world's meshes would otherwise be held twice for as long as they are shown.
    /// </summary>
    public bool ReleaseArrays()
    {
        if (KeepArrays || ArraysReleased) return false;
        _releasedTriangles = Indices.Length / 3;
        Positions = [];
        Normals = [];
        Uvs = [];
        Colors = [];
        Indices = [];
        ArraysReleased = true;
        return true;
    }

    /// <summary>Call after changing the arrays.</summary>
    public void Changed()
    {
        Version++;
        ArraysReleased = false;
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Fills in smooth normals from the triangles.</summary>
    public void ComputeNormals()
    {
        var n = new Vector3[Positions.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var a = Positions[Indices[i]];
            var b = Positions[Indices[i + 1]];
            var c = Positions[Indices[i + 2]];
            var f = Vector3.Cross(b - a, c - a);
            n[Indices[i]] += f;
            n[Indices[i + 1]] += f;
            n[Indices[i + 2]] += f;
        }

        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }
}

/// <summary>A picture in memory, straight RGBA bytes, row 0 at the top.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba
    {
        get
        {
            if (_rgba is not null) return _rgba;
            if (_packed is null) throw new InvalidOperationException($"The pixels of {Name} went to the renderer, which holds the only copy; mark it KeepPixels to read them.");
            return Unpack(_packed, Width * Height * 4);
        }
    }

    private byte[]? _rgba;
    private byte[]? _packed;

    /// <summary>
    /// Keeps the pixels, packed, after the renderer has its own copy: for a picture painted over later.
    /// </summary>
    public bool KeepPixels { get; set; }

    /// <summary>The pixels are held neither plain nor packed: the renderer has the only copy.</summary>
    public bool PixelsReleased => _rgba is null && _packed is null;

    /// <summary>
    /// Holds the pixels compressed until they are next read, for a picture made ahead of the moment it is shown,
    /// such as the livery of an aircraft not yet flown. Painted art is mostly flat colour and packs small.
    /// </summary>
    public void Pack()
    {
        if (_rgba is null) return;
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(_rgba);
        _packed = packed.ToArray();
        _rgba = null;
    }

    /// <summary>
    /// Lets the pixels go once the renderer holds its own copy, unless <see cref="KeepPixels"/> asks otherwise.
    /// </summary>
    public bool ReleasePixels()
    {
        if (KeepPixels || PixelsReleased) return false;
        _rgba = null;
        _packed = null;
        return true;
    }

    private static byte[] Unpack(byte[] packed, int length)
    {
        var rgba = new byte[length];
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        z.ReadExactly(rgba);
        return rgba;
    }

    public bool Repeat { get; set; }

    public bool Mipmaps { get; set; } = true;

    /// <summary>
    /// Seen mostly edge-on, as paint on the ground is: sampled along the slant of the view, so that it stays sharp
    /// into the distance instead of blurring to its average colour.
    /// </summary>
    public bool SeenAtGrazingAngles { get; set; }

    public int Version { get; private set; }

    public void Changed() => Version++;
}

/// <summary>A texture that a camera draws into, for the minimap, the satellite view and screen pictures.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}

public enum BlendMode
{
    Opaque,

    /// <summary>Alpha blended, drawn after the opaque meshes, back to front.</summary>
    Transparent,

    /// <summary>Added light: flames, glows, sparks.</summary>
    Additive,
}

/// <summary>How a surface is drawn.</summary>
public sealed class Material
{
    public Material(Color color, string name = "material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off itself, unaffected by the sun or fog darkening.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Where set, the emission is multiplied by this texture's colour, so only its bright parts glow: lit windows.</summary>
    public Texture? EmissionTexture { get; set; }

    /// <summary>A tangent-space normal map over the texture's coordinates: it bends the light across the surface.</summary>
    public Texture? NormalMap { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Ignores lights: sky, glows, markings seen at night.</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>0 matte to 1 glossy: size and strength of the sun's highlight.</summary>
    public float Gloss { get; set; } = 0.2f;

    /// <summary>Texture repeats across the surface per unit of uv.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    /// <summary>Moves the texture every second, for water and clouds.</summary>
    public Vector2 UvScroll { get; set; }

    /// <summary>A special surface the renderer shades in its own way.</summary>
    public ShaderKind Shader { get; set; } = ShaderKind.Standard;

    public bool Fog { get; set; } = true;
}

public enum ShaderKind
{
    Standard,
    Water,
    Sky,
    Terrain,
}
