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

    [DisplayFact]
    public void Uploads_let_the_game_side_arrays_go_and_still_draw_from_the_device()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        using var window = new GameWindow(runtime, new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath() });
        using var meshes = new GpuMeshes(releaseArrays: true);
        using var textures = new GpuTextures(releasePixels: true);

        var shown = DevScene.Shapes.Box(Vector3.One);
        var triangles = shown.TriangleCount;
        Assert.True(meshes.TryGet(shown, out var gpu));
        Assert.True(shown.ArraysReleased);
        Assert.Equal(triangles, shown.TriangleCount);
        Assert.True(meshes.TryGet(shown, out var again));
        Assert.Equal(gpu.VaoId, again.VaoId);

        // A collider's search tree keeps the triangles it needs; the mesh goes bare once drawn all the same.
        var collided = DevScene.Shapes.Box(Vector3.One);
        var collider = new MeshCollider { Mesh = collided };
        Assert.True(meshes.TryGet(collided, out _));
        Assert.True(collided.ArraysReleased);
        Assert.Equal(triangles, collider.TriangleCount);

        var kept = DevScene.Shapes.Box(Vector3.One);
        kept.KeepArrays = true;
        Assert.True(meshes.TryGet(kept, out _));
        Assert.NotEmpty(kept.Positions);

        // Packed pixels reach the device as they were painted, and go from the game's side once there.
        var rgba = new byte[16 * 8 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        var art = new Texture("art", 16, 8, (byte[])rgba.Clone()) { Mipmaps = false };
        art.Pack();
        var device = textures.Get(art);
        Assert.True(art.PixelsReleased);
        var read = Raylib_cs.Raylib.LoadImageFromTexture(device);
        try
        {
            unsafe
            {
                Assert.Equal(rgba, new ReadOnlySpan<byte>(read.Data, rgba.Length).ToArray());
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(read);
        }

        var paint = new Texture("paint", 16, 8, rgba) { KeepPixels = true };
        textures.Get(paint);
        Assert.False(paint.PixelsReleased);
        Assert.Equal(rgba, paint.Rgba);
    }

    [DisplayFact]
    public void A_new_scene_frees_what_the_last_one_uploaded_and_it_does_not_draw_where_the_pixels_can_go_up_again()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        var (livery, picture, runway) = (Art("livery", keep: true), Art("picture", keep: false), Art("runway", keep: true));
        // The first scene shows all three; the second only the runway.
        runtime.RegisterScene(0, "hangar", _ => Show(livery, picture, runway));
        runtime.RegisterScene(1, "flight", _ => Show(runway));
        using var window = new GameWindow(runtime, new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath(), ReleaseHostCopies = true });
        runtime.LoadSceneNow(0);
        window.RunFrame();
        window.FreeUnused();
        var hangar = GameWindow.DeviceCopyBytes;

        runtime.LoadSceneNow(1);
        window.RunFrame();
        Assert.Equal(hangar, GameWindow.DeviceCopyBytes);
        Assert.Equal(1, window.FreeUnused());
        // The livery's four levels went; the picture, whose pixels the device alone holds, stays.
        Assert.Equal(hangar - 32 * 32 * 4 * 4 / 3, GameWindow.DeviceCopyBytes);
        Assert.Equal(0, window.FreeUnused());

        // Back in the hangar the livery goes up again from its packed pixels, as it was painted.
        runtime.LoadSceneNow(0);
        var (w, h, shot) = window.Capture();
        Assert.Equal(hangar, GameWindow.DeviceCopyBytes);
        Assert.Contains(Enumerable.Range(0, w * h), i => shot[i * 4] > 3 * shot[i * 4 + 1] + 40);
        GC.KeepAlive((livery, picture, runway));
    }

    [DisplayFact]
    public void Leaving_a_scene_frees_the_device_copies_it_alone_held_before_the_next_is_built()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        // The hangar's box and picture are its own: nothing outside the scene holds them.
        runtime.RegisterScene(0, "hangar", _ =>
        {
            LookAtBoxes();
            new Node("box").AddComponent(new MeshRenderer(DevScene.Shapes.Box(Vector3.One), new Material(Color.White) { Texture = Art("picture", keep: false) }));
        });
        var atBuild = -1L;
        runtime.RegisterScene(1, "flight", _ => atBuild = GameWindow.DeviceCopyBytes);
        using var window = new GameWindow(runtime, new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath(), ReleaseHostCopies = true });
        var before = GameWindow.DeviceCopyBytes;
        runtime.LoadSceneNow(0);
        window.RunFrame();
        var shown = GameWindow.DeviceCopyBytes;
        Assert.True(shown >= before + 32 * 32 * 4, "the picture went up");

        runtime.LoadSceneNow(1);
        // What stays is the window's own, such as the sky's quad.
        Assert.InRange(atBuild, 0, shown - 32 * 32 * 4);
    }

    [DisplayFact]
    public void Leaving_a_scene_lets_its_shaders_go_and_the_next_compiles_only_its_own()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        var art = Art("art", keep: true);
        // Boxes of their own: the shared one may have gone bare in another window.
        var (textured, plain) = (DevScene.Shapes.Box(Vector3.One), DevScene.Shapes.Box(Vector3.One));
        // The hangar draws a textured and a plain box under the sky; the flight only the plain one.
        runtime.RegisterScene(0, "hangar", _ =>
        {
            LookAtBoxes();
            new Node("art").AddComponent(new MeshRenderer(textured, new Material(Color.White) { Texture = art }));
            var side = new Node("plain");
            side.Transform.Position = new Vector3(-1.5f, 0f, 0f);
            side.AddComponent(new MeshRenderer(plain, new Material(Color.White)));
        });
        runtime.RegisterScene(1, "flight", _ =>
        {
            LookAtBoxes();
            new Node("plain").AddComponent(new MeshRenderer(plain, new Material(Color.White)));
        });
        using var window = new GameWindow(runtime, new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath() });
        runtime.LoadSceneNow(0);
        window.RunFrame();
        var hangar = window.ShaderVariants;
        Assert.True(hangar >= 3, $"the hangar compiled {hangar}");

        runtime.LoadSceneNow(1);
        Assert.Equal(0, window.ShaderVariants);
        var (w, h, shot) = window.Capture();
        Assert.Equal(2, window.ShaderVariants);
        // The plain box, white under the light, is drawn through the variant compiled again.
        Assert.Contains(Enumerable.Range(0, w * h), i => shot[i * 4] > 150 && shot[i * 4 + 1] > 150 && shot[i * 4 + 2] > 150);

        runtime.LoadSceneNow(0);
        window.RunFrame();
        Assert.Equal(hangar, window.ShaderVariants);
        GC.KeepAlive(art);
    }

    // A flat red square with mipmaps, which the renderer releases once uploaded unless told to keep.
    private static Texture Art(string name, bool keep)
    {
        var rgba = new byte[32 * 32 * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = (230, 255);
        var art = new Texture(name, 32, 32, rgba) { KeepPixels = keep };
        art.Pack();
        return art;
    }

    // One mesh for every box, so that only textures come and go.
    private static readonly Mesh Box = DevScene.Shapes.Box(Vector3.One);

    // A camera a few units back, facing the boxes at the origin.
    private static void LookAtBoxes()
    {
        var camera = new Node("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera());
    }

    private static void Show(params Texture[] textures)
    {
        LookAtBoxes();
        for (var i = 0; i < textures.Length; i++)
        {
            var node = new Node(textures[i].Name);
            node.Transform.Position = new Vector3(1.5f * (i - 1), 0f, 0f);
            node.AddComponent(new MeshRenderer(Box, new Material(Color.White) { Texture = textures[i] }));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndForget(GpuMeshes meshes) => Assert.True(meshes.TryGet(DevScene.Shapes.Sphere(1f, 8, 6), out _));
}
