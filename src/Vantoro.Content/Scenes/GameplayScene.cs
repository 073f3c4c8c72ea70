using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 2: the world, seen from low over the water, with the way home.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var airport = Airports.International.Position;
        var cam = Backdrop.Build(scene, airport + new Vector3(0f, 14f, -260f), airport);
        cam.Node.AddComponent(new SlowOrbit { Center = airport, Radius = 260f, Height = 16f, Rate = 3f });
        SoundRigs.BuildGameplay(cam.Transform);

        var canvas = Ui.Canvas("gameplay ui");
        var home = Ui.Button(canvas, "HOME", new Vector2(0f, 1f), new Vector2(150f, 56f), new Vector2(24f, -24f), ButtonStyle.Secondary, Key.Escape);
        home.Clicked.AddListener(() => Runtime.Current.LoadScene(Scenes.Menu));
    }
}
