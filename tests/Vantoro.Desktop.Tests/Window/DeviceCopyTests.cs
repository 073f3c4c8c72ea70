using System.Numerics;
using System.Runtime.CompilerServices;
using Vantoro.Desktop.Rendering;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Window;

public class DeviceCopyTests
{
    [DisplayFact]
    public void Meshes_are_uploaded_again_on_change_and_freed_once_the_game_drops_them()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        using var window = new GameWindow(runtime, new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath() });
        using var meshes = new GpuMeshes();
        var kept = DevScene.Shapes.Box(Vector3.One);
        Assert.True(meshes.TryGet(kept, out var first));
        Assert.True(meshes.TryGet(kept, out var same));
        Assert.Equal(first.VaoId, same.VaoId);

        kept.Positions = [.. kept.Positions.Select(p => p * 2f)];
        kept.Changed();
        Assert.True(meshes.TryGet(kept, out var changed));
        Assert.Equal(first.VertexCount, changed.VertexCount);

        UploadAndForget(meshes);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(1, meshes.Sweep());
        Assert.Equal(0, meshes.Sweep());
        Assert.True(meshes.TryGet(kept, out _));
        Assert.False(meshes.TryGet(new Mesh("empty"), out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndForget(GpuMeshes meshes) => Assert.True(meshes.TryGet(DevScene.Shapes.Sphere(1f, 8, 6), out _));
}
