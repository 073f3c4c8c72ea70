using System.Runtime.CompilerServices;
using Raylib_cs;
using GameRenderTexture = Vantoro.Engine.RenderTexture;
using GameTexture = Vantoro.Engine.Texture;

namespace Vantoro.Desktop.Rendering;

/// <summary>Uploads game textures once (again when their version changes) and owns the cameras' render targets.</summary>
/// <param name="releasePixels">Whether a texture lets its own pixels go once uploaded, unless it keeps them.</param>
internal sealed unsafe class GpuTextures(bool releasePixels = false) : IDisposable
{
    private readonly ConditionalWeakTable<GameTexture, Entry> _entries = [];
    private readonly ConditionalWeakTable<GameRenderTexture, TargetEntry> _targets = [];
    private readonly List<(WeakReference<GameTexture> Texture, Entry Entry)> _all = [];
    private readonly List<(WeakReference<GameRenderTexture> Target, TargetEntry Entry)> _allTargets = [];

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
        public bool OneMipLevel;
        public long Bytes;

        // The scene that last drew it.
        public int Scene;

        public void Unload()
        {
            if (Gpu.Id != 0) Raylib.UnloadTexture(Gpu);
            Gpu = default;
            DeviceMemory.Remove(Bytes);
            Bytes = 0;
        }
    }

    private sealed class TargetEntry
    {
        public RenderTexture2D Gpu;
        public long Bytes;

        public void Unload()
        {
            Raylib.UnloadRenderTexture(Gpu);
            DeviceMemory.Remove(Bytes);
            Bytes = 0;
        }
    }

    private int _scene;
    private bool _sceneShown;

    /// <summary>A new scene has come: from now on, what it draws is counted as its own.</summary>
    public void SceneLoaded()
    {
        _scene++;
        _sceneShown = false;
    }

    /// <summary>
    /// The new scene has drawn its first picture: the next sweep frees what the scenes before it uploaded and it
    /// has not drawn since, where the game still holds the pixels to upload it again if it is wanted later, as it
    /// does for the liveries the hangar and the store show.
    /// </summary>
    public void SceneShown() => _sceneShown = true;

    // Colour and depth of a camera's target, four bytes a pixel each.
    private const int TargetBytesPerPixel = 8;

    /// <summary>The texture on the graphics side, uploaded if it is new or changed.</summary>
    /// <param name="oneMipLevel">
    /// Sample one level of the mip chain rather than blend two: half the work per fetch, for tiles whose levels
    /// look alike, such as the ground's detail.
    /// </param>
    public Texture2D Get(GameTexture texture, bool oneMipLevel = false)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            _entries.Add(texture, e);
            _all.Add((new WeakReference<GameTexture>(texture), e));
        }

        e.Scene = _scene;
        if (e.Version == texture.Version)
        {
            if (texture.Mipmaps && e.OneMipLevel != oneMipLevel) SetFilter(e, texture, oneMipLevel);
            return e.Gpu;
        }

        e.Unload();
        e.Gpu = TextureUpload.Upload(texture.Rgba, texture.Width, texture.Height, texture.Mipmaps);
        SetFilter(e, texture, oneMipLevel);
        Raylib.SetTextureWrap(e.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = texture.Version;
        // A full chain of mipmaps adds a third.
        e.Bytes = texture.Width * 4L * texture.Height * (texture.Mipmaps ? 4 : 3) / 3;
        DeviceMemory.Add(e.Bytes);
        // What is read again later waits packed.
        if (releasePixels && !texture.ReleasePixels()) texture.Pack();
        return e.Gpu;
    }

    private static void SetFilter(Entry e, GameTexture texture, bool oneMipLevel)
    {
        // With mipmaps, bilinear samples the nearest level only; trilinear blends the two either side.
        Raylib.SetTextureFilter(e.Gpu, texture.Mipmaps && !oneMipLevel ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // On top of the trilinear blend, where the device offers it: more samples along the view's slant.
        if (texture.Mipmaps && texture.SeenAtGrazingAngles) Raylib.SetTextureFilter(e.Gpu, TextureFilter.Anisotropic8X);
        e.OneMipLevel = oneMipLevel;
    }

    public RenderTexture2D Target(GameRenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var e))
        {
            e = new TargetEntry { Gpu = Raylib.LoadRenderTexture(target.Width, target.Height), Bytes = (long)target.Width * target.Height * TargetBytesPerPixel };
            DeviceMemory.Add(e.Bytes);
            Raylib.SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
            _targets.Add(target, e);
            _allTargets.Add((new WeakReference<GameRenderTexture>(target), e));
        }

        return e.Gpu;
    }

    /// <summary>
    /// Frees the device copies of textures and targets the game no longer holds, and once a new scene is shown,
    /// those it has not drawn that can be uploaded again.
    /// </summary>
    public int Sweep()
    {
        var freed = _all.RemoveAll(static p =>
        {
            if (p.Texture.TryGetTarget(out _)) return false;
            p.Entry.Unload();
            return true;
        });
        if (_sceneShown)
        {
            _sceneShown = false;
            foreach (var (texture, e) in _all)
            {
                if (e.Scene == _scene || e.Gpu.Id == 0 || !texture.TryGetTarget(out var t) || t.PixelsReleased) continue;
                e.Unload();
                e.Version = -1;
                freed++;
            }
        }

        freed += _allTargets.RemoveAll(static p =>
        {
            if (p.Target.TryGetTarget(out _)) return false;
            p.Entry.Unload();
            return true;
        });
        return freed;
    }

    public void Dispose()
    {
        foreach (var (_, e) in _all) e.Unload();
        foreach (var (_, t) in _allTargets) t.Unload();
        _all.Clear();
        _allTargets.Clear();
    }
}
