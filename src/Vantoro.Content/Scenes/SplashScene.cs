using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 0: the title over the sea, then on to the menu.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        // The world's meshes and the music take a moment to make: make them while the title shows.
        Task.Run(Archipelago.Prepare);
        SoundBank.Shared.WarmUpInBackground();
        var cam = Backdrop.Build(scene, new Vector3(0f, 30f, -420f), new Vector3(0f, 40f, 0f), world: false);
        cam.Node.AddComponent(new SlowOrbit { Radius = 480f, Height = 30f, Rate = 4f });

        Ads.AdsRig.Build(new Node("sdk"));

        var canvas = Ui.Canvas("splash ui");
        var shade = Ui.Fill(canvas, "shade");
        shade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.55f) });
        Ui.Label(canvas, "VANTORO", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), new Vector2(0f, 60f), TypeScale.Title * 1.4f, FontWeight.Bold);
        Ui.Label(canvas, "Take off over the archipelago", new Vector2(0.5f, 0.5f), new Vector2(900f, 40f), new Vector2(0f, -10f), TypeScale.Heading * 0.8f, FontWeight.SemiBold, Palette.InkDim);

        var bar = Ui.Rect(canvas, "loading bar", new Vector2(0.5f, 0f), new Vector2(520f, 12f), new Vector2(0f, 90f));
        bar.AddComponent(new UiImage { Color = Palette.Night, Radius = 6f, Outline = 1f, OutlineColor = Palette.NavyEdge });
        var fill = Ui.Fill(bar, "fill");
        var fillImage = fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = 6f, Fill = FillMethod.Horizontal, FillAmount = 0f });
        fill.AddComponent(new FillOverTime { Image = fillImage, Seconds = 2.4f });

        canvas.AddComponent(new LoadSceneAfter { Scene = Scenes.Menu, Seconds = 2.5f });
    }
}

/// <summary>Fills an image from empty to full over a time.</summary>
public sealed class FillOverTime : Component
{
    public UiImage? Image { get; set; }

    public float Seconds { get; set; } = 1f;

    private float _elapsed;

    protected override void OnFrame()
    {
        _elapsed += Clock.DeltaTime;
        if (Image is not null) Image.FillAmount = _elapsed / Seconds;
    }
}
