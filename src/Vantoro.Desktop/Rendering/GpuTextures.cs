using System.Runtime.CompilerServices;
using Raylib_cs;
using GameRenderTexture = Vantoro.Engine.RenderTexture;
using GameTexture = Vantoro.Engine.Texture;

namespace Vantoro.Desktop.Rendering;

/// <summary>Uploads game textures once (again when their version changes) and owns the cameras' render targets.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly ConditionalWeakTable<GameTexture, Entry> _entries = [];
    private readonly ConditionalWeakTable<GameRenderTexture, TargetEntry> _targets = [];
    private readonly List<Entry> _all = [];
    private readonly List<TargetEntry> _allTargets = [];

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
    }

    private sealed class TargetEntry
    {
        public RenderTexture2D Gpu;
    }

    public Texture2D Get(GameTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _entries.Add(texture, e);
            _all.Add(e);
        }

        if (e.Version == texture.Version) return e.Gpu;
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        fixed (byte* data = texture.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            e.Gpu = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Mipmaps) Raylib.GenTextureMipmaps(ref e.Gpu);
        Raylib.SetTextureFilter(e.Gpu, texture.Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = texture.Version;
        return e.Gpu;
    }

    public RenderTexture2D Target(GameRenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var e))
        {
            e = new TargetEntry { Gpu = Raylib.LoadRenderTexture(target.Width, target.Height) };
            Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
            _targets.Add(target, e);
            _allTargets.Add(e);
        }

        return e.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in _all)
        {
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        }

        foreach (var t in _allTargets) Raylib.UnloadRenderTexture(t.Gpu);
        _all.Clear();
        _allTargets.Clear();
    }
}
