using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>The archipelago under a clear sky, with a sun and a camera: the stage of a scene.</summary>
public static class Backdrop
{
    public static Camera Build(Scene scene, Vector3 cameraPosition, Vector3 lookAt, bool world = true)
    {
        Weather.Clear.Apply(scene);

        if (world) Archipelago.Build(new Node("world"));

        var cam = new Node("camera");
        cam.Transform.Position = cameraPosition;
        cam.Transform.LookAt(lookAt);
        return cam.AddComponent(new Camera { FieldOfView = 55f, Far = 4000f });
    }
}
