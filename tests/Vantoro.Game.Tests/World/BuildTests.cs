/*
 * Builds the archipelago as a scene in a bare Runtime and compares the node tree with the lists it
 * is built from: one child for each chunk and airport, and one Translate for each rotor.
 */
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Game.Tests.World;

public class BuildTests
{
    [Fact]
    public void BuildPutsEveryChunkRunwayAndRotorUnderTheParent()
    {
        Log.Verbose = false;
        var runtime = new Runtime();
        Node? root = null;
        // The loader hands the built node out through root, which stays null if the scene never
        // loads.
        runtime.RegisterScene(0, "world", _ => root = Archipelago.Build(new Node("Level")));
        runtime.LoadSceneNow(0);
        runtime.Step();

        Assert.NotNull(root);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.NotNull(r.Mesh));
        Assert.Equal(Archipelago.Chunks.Count, root.Find("Terrain")!.Children.Count());
        Assert.Equal(Airports.All.Count, root.Find("Runways")!.Children.Count());
        Assert.Equal(Archipelago.Rotors.Count, root.GetComponentsInChildren<Translate>().Count);
        Assert.Contains(renderers, r => r.MinQuality > 2);
        Assert.Equal(0, runtime.ExceptionCount);
    }
}
