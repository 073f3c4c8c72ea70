using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 2: the world, seen from low over the water, with the way home.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var cam = Backdrop.Build(scene, new Vector3(-120f, 14f, -380f), new Vector3(0f, 10f, 0f));
        cam.Node.AddComponent(new SlowOrbit { Radius = 400f, Height = 18f, Rate = 3f });
        SoundRigs.BuildGameplay(cam.Transform);

        var canvas = Ui.Canvas("gameplay ui");
        var home = Ui.Button(canvas, "HOME", new Vector2(0f, 1f), new Vector2(150f, 56f), new Vector2(100f, -50f), ButtonStyle.Secondary, Key.Escape);
        home.Clicked.AddListener(() => Runtime.Current.LoadScene(Scenes.Menu));
    }
}
