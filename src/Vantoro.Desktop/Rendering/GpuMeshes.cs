using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantoro.Engine;
using GameMesh = Vantoro.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Vantoro.Desktop.Rendering;

/// <summary>Uploads each game mesh once, and again whenever its version changes.</summary>
/// <param name="releaseArrays">Whether a mesh lets its own arrays go once uploaded, unless it keeps them.</param>
internal sealed unsafe class GpuMeshes(bool releaseArrays = false) : IDisposable
{
    // Indices are 16-bit on the device side; larger meshes are drawn unindexed.
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly ConditionalWeakTable<GameMesh, Entry> _entries = [];
    private readonly List<(WeakReference<GameMesh> Mesh, Entry Entry)> _all = [];

    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version = -1;
        public bool Valid;
        public long Bytes;

        public void Unload()
        {
            if (Valid) Raylib.UnloadMesh(Gpu);
            Valid = false;
            DeviceMemory.Remove(Bytes);
            Bytes = 0;
        }
    }

    /// <summary>The uploaded mesh, or false when it has no triangles.</summary>
    public bool TryGet(GameMesh mesh, out GpuMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries.Add(mesh, e);
            _all.Add((new WeakReference<GameMesh>(mesh), e));
        }

        if (e.Version != mesh.Version)
        {
            e.Unload();
            e.Valid = Upload(mesh, out e.Gpu, out e.Bytes);
            DeviceMemory.Add(e.Bytes);
            e.Version = mesh.Version;
            if (e.Valid && releaseArrays) mesh.ReleaseArrays();
        }

        gpu = e.Gpu;
        return e.Valid;
    }

    private static bool Upload(GameMesh mesh, out GpuMesh gpu, out long bytes)
    {
        gpu = default;
        bytes = 0;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        if (positions.Length == 0 || indices.Length < 3) return false;
        var normals = mesh.Normals.Length == positions.Length ? mesh.Normals : SmoothNormals(positions, indices);
        var unindexed = positions.Length > MaxIndexedVertices;
        var count = unindexed ? indices.Length / 3 * 3 : positions.Length;
        gpu.VertexCount = count;
        gpu.TriangleCount = indices.Length / 3;
        gpu.Vertices = Alloc<float>(count * 3);
        gpu.Normals = Alloc<float>(count * 3);
        gpu.TexCoords = Alloc<float>(count * 2);
        gpu.Colors = Alloc<byte>(count * 4);
        for (var i = 0; i < count; i++)
        {
            var src = unindexed ? indices[i] : i;
            var p = positions[src];
            var n = normals[src];
            var uv = src < mesh.Uvs.Length ? mesh.Uvs[src] : Vector2.Zero;
            var c = src < mesh.Colors.Length ? mesh.Colors[src] : Engine.Color.White;
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            var rgba = c.ToRgba32();
            *(uint*)(gpu.Colors + i * 4) = rgba;
        }

        if (!unindexed)
        {
            gpu.Indices = Alloc<ushort>(indices.Length / 3 * 3);
            for (var i = 0; i < indices.Length / 3 * 3; i++) gpu.Indices[i] = (ushort)indices[i];
        }

        Raylib.UploadMesh(ref gpu, false);
        bytes = count * (3L + 3L + 2L) * sizeof(float) + count * 4L + (unindexed ? 0 : indices.Length / 3 * 3 * sizeof(ushort));
        FreeHostCopy(ref gpu);
        return true;
    }

    /// <summary>
    /// Drawing needs only the device's buffers; the host copy the upload was made from would hold every mesh a
    /// second time for as long as it lives. The library draws indexed only when it sees indices, and draws them from
    /// the device's own buffer, so one stands in for them all.
    /// </summary>
    private static void FreeHostCopy(ref GpuMesh gpu)
    {
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        NativeMemory.Free(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
        if (gpu.Indices is null) return;
        NativeMemory.Free(gpu.Indices);
        gpu.Indices = Alloc<ushort>(1);
    }

    // Freed by the library's unload with the C allocator's free.
    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)NativeMemory.Alloc((nuint)Math.Max(count, 1), (nuint)sizeof(T));

    private static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var n = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var f = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
            n[indices[i]] += f;
            n[indices[i + 1]] += f;
            n[indices[i + 2]] += f;
        }

        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>Frees the device copies of meshes the game no longer holds, such as those of an unloaded scene.</summary>
    public int Sweep()
    {
        var freed = _all.RemoveAll(static p =>
        {
            if (p.Mesh.TryGetTarget(out _)) return false;
            p.Entry.Unload();
            return true;
        });
        return freed;
    }

    public void Dispose()
    {
        foreach (var (_, e) in _all) e.Unload();

        _all.Clear();
    }
}
