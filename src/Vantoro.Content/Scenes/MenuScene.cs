using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 1: the main menu over the island.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var city = Landmarks.City.Position;
        var cam = Backdrop.Build(scene, city + new Vector3(0f, 70f, -330f), city);
        cam.Node.AddComponent(new SlowOrbit { Center = city, Radius = 330f, Height = 70f });
        var audio = SoundRigs.BuildMenu();

        var canvas = Ui.Canvas("menu ui");
        var panel = Ui.Rect(canvas, "main panel", new Vector2(0f, 0.5f), new Vector2(420f, 540f), new Vector2(64f, 0f));
        Ui.Panel(panel);
        Ui.Label(panel, "VANTORO", new Vector2(0.5f, 1f), new Vector2(380f, 84f), new Vector2(0f, -36f), TypeScale.Title, FontWeight.Bold);
        Ui.Label(panel, "Flight career", new Vector2(0.5f, 1f), new Vector2(380f, 30f), new Vector2(0f, -118f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);

        var fly = Ui.Button(panel, "FLY", new Vector2(0.5f, 1f), new Vector2(340f, 72f), new Vector2(0f, -176f), ButtonStyle.Primary, Key.Enter);
        fly.Clicked.AddListener(() =>
        {
            // Until the career's level choice is in, FLY takes the practice flight of the first check-point level.
            GameStore.SetInt(StoreKeys.Level, 1);
            Runtime.Current.LoadScene(Scenes.Gameplay);
        });

        var sound = Ui.Switch(panel, "Sound", new Vector2(0.5f, 1f), new Vector2(0f, -274f), GameStore.GetInt(StoreKeys.Audio, 1) == 1);
        sound.Changed.AddListener(on =>
        {
            GameStore.SetInt(StoreKeys.Audio, on ? 1 : 0);
            audio.CheckSoundStates();
        });
        var music = Ui.Switch(panel, "Music", new Vector2(0.5f, 1f), new Vector2(0f, -336f), GameStore.GetInt(StoreKeys.Music, 1) == 1);
        music.Changed.AddListener(on =>
        {
            GameStore.SetInt(StoreKeys.Music, on ? 1 : 0);
            audio.CheckSoundStates();
        });
        var sensitivity = Ui.Slider(panel, "Sensitivity", new Vector2(0.5f, 1f), new Vector2(0f, -404f), 0f, 1f, GameStore.GetFloat(StoreKeys.Sensitivity, 0.5f));
        sensitivity.Changed.AddListener(v => GameStore.SetFloat(StoreKeys.Sensitivity, v));

        Menu.MenuRewards.Build(canvas, new Node("Menu_Manager").AddComponent(new Game.Menu_Manager { adLoadingScreen = Shell.LoadingOverlay.Build(new Node("loading"), Shell.LoadingOverlay.MenuSeconds) }));

        Ui.Label(panel, "Enter flies · Esc goes back", new Vector2(0.5f, 0f), new Vector2(380f, 30f), new Vector2(0f, 22f), TypeScale.Caption, color: Palette.InkFaint);
    }
}
