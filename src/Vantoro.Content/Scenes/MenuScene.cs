using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 1: the main menu over the island.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var cam = Backdrop.Build(scene, new Vector3(0f, 60f, -300f), Vector3.Zero);
        cam.Node.AddComponent(new SlowOrbit { Radius = 330f, Height = 70f });
        var audio = SoundRigs.BuildMenu();

        var canvas = Ui.Canvas("menu ui");
        var panel = Ui.Rect(canvas, "main panel", new Vector2(0f, 0.5f), new Vector2(420f, 560f), new Vector2(250f, 0f));
        Ui.Panel(panel);
        Ui.Label(panel, "VANTORO", new Vector2(0.5f, 1f), new Vector2(380f, 80f), new Vector2(0f, -60f), TypeScale.Title, FontWeight.Bold);
        Ui.Label(panel, "Flight career", new Vector2(0.5f, 1f), new Vector2(380f, 30f), new Vector2(0f, -112f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);

        var fly = Ui.Button(panel, "FLY", new Vector2(0.5f, 1f), new Vector2(340f, 72f), new Vector2(0f, -190f), ButtonStyle.Primary, Key.Enter);
        fly.Clicked.AddListener(() => Runtime.Current.LoadScene(Scenes.Gameplay));

        var sound = Ui.Switch(panel, "Sound", new Vector2(0.5f, 1f), new Vector2(0f, -285f), GameStore.GetInt(StoreKeys.Audio, 1) == 1);
        sound.Changed.AddListener(on =>
        {
            GameStore.SetInt(StoreKeys.Audio, on ? 1 : 0);
            audio.CheckSoundStates();
        });
        var music = Ui.Switch(panel, "Music", new Vector2(0.5f, 1f), new Vector2(0f, -345f), GameStore.GetInt(StoreKeys.Music, 1) == 1);
        music.Changed.AddListener(on =>
        {
            GameStore.SetInt(StoreKeys.Music, on ? 1 : 0);
            audio.CheckSoundStates();
        });
        var sensitivity = Ui.Slider(panel, "Sensitivity", new Vector2(0.5f, 1f), new Vector2(0f, -430f), 0f, 1f, GameStore.GetFloat(StoreKeys.Sensitivity, 0.5f));
        sensitivity.Changed.AddListener(v => GameStore.SetFloat(StoreKeys.Sensitivity, v));

        Ui.Label(panel, "Enter flies · Esc goes back", new Vector2(0.5f, 0f), new Vector2(380f, 30f), new Vector2(0f, 34f), TypeScale.Caption, color: Palette.InkFaint);
    }
}
