using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>The archipelago under a clear sky, with a sun and a camera: the stage of a scene.</summary>
public static class Backdrop
{
    public static Camera Build(Scene scene, Vector3 cameraPosition, Vector3 lookAt, bool world = true)
    {
        scene.Render.Sky = new Sky { Clouds = 0.35f };
        scene.Render.Ambient = new Color(0.42f, 0.48f, 0.58f);

        var sun = new Node("sun");
        sun.Transform.Rotation = Mathx.LookRotation(-scene.Render.Sky.SunDirection);
        sun.AddComponent(new Light { Color = new Color(1f, 0.96f, 0.9f), Intensity = 1.1f });

        if (world) Archipelago.Build(new Node("world"));

        var cam = new Node("camera");
        cam.Transform.Position = cameraPosition;
        cam.Transform.LookAt(lookAt);
        return cam.AddComponent(new Camera { FieldOfView = 55f, Far = 4000f });
    }
}
