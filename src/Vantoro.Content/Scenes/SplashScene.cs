using System.Numerics;
using MirovakSdk.AppsFlyer;
using MirovakSdk.Firebase;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Shell;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>Scene 0: the title over the sea with the player's aircraft cruising past, then on to the menu.</summary>
public static class SplashScene
{
    /// <summary>The remote-configuration defaults: the interstitial gap in seconds.</summary>
    public static readonly FirebaseManager.DefaultValue[] RemoteDefaults =
    [
        new("adTimer", "30", FirebaseManager.ValueType.Long),
    ];

    public static void Build(Scene scene)
    {
        // The world's meshes and the music take a moment to make: make them while the title shows.
        Task.Run(WorldColliders.Prepare);
        Task.Run(Hud.MinimapPainter.Prepare);
        Task.Run(() => AircraftBuilder.Prepare(AircraftCatalog.All.Select(a => a.Spec)));
        SoundBank.Shared.WarmUpInBackground();

        // The quality level first, so what is built below is built for it.
        var device = new Node("device");
        device.AddComponent(new Device_Spec());
        device.AddComponent(new QualityChecks());

        var cam = Backdrop.Build(scene, new Vector3(0f, 32f, -6f), new Vector3(0f, 30f, 0f), world: false);
        SplashSea.Build(new Node("sea"));
        var index = GameStore.PlaneNumber;
        var aircraft = AircraftCatalog.Get(index).Build(new Node("splash aircraft"));
        aircraft.AddComponent(new SplashFlyby { Model = aircraft.GetComponent<AircraftModel>()!, Camera = cam });

        Ads.AdsRig.Build(new Node("sdk"));
        new Node("firebase").AddComponent(new FirebaseManager { _defaultValues = RemoteDefaults });
        new Node("attribution").AddComponent(new AppsFlyerManager());

        // A moment of the emblem alone over the dark, then the title over the sea.
        var intro = IntroArt(Ui.Canvas("splash intro", 20));
        var title = Ui.Canvas("splash ui");
        TitleArt(title);
        new Node("splash canvases").AddComponent(new VsplahLoading { MyCanvas = intro, otherCanvas = title });
        var overlay = LoadingOverlay.BuildSplash(new Node("splash loading"), SplashLoading.SplashSeconds);
        new Node("SplashLoading").AddComponent(new SplashLoading { LoadingScreen = overlay });
    }

    /// <summary>The emblem and the name in the middle of a dark screen.</summary>
    private static Node IntroArt(Node canvas)
    {
        var back = Ui.Fill(canvas, "intro shade");
        back.AddComponent(new UiImage { Color = Palette.Night });
        var emblem = Ui.Rect(canvas, "intro emblem", new Vector2(0.5f, 0.5f), new Vector2(140f, 140f), new Vector2(0f, 60f));
        emblem.AddComponent(new UiImage { Color = Palette.Amber, Radius = 70f, Shadow = 14f });
        var glyph = Ui.Fill(emblem, "glyph", 24f);
        glyph.AddComponent(new UiImage { Texture = Icons.Get(Icon.Plane), Color = Palette.AmberInk });
        Ui.Label(canvas, "VANTORO", new Vector2(0.5f, 0.5f), new Vector2(600f, 90f), new Vector2(0f, -70f), TypeScale.Title * 1.2f, FontWeight.Bold);
        return canvas;
    }

    /// <summary>The title in the upper left over a soft shade, clear of the aircraft on the right.</summary>
    private static void TitleArt(Node canvas)
    {
        var shade = Ui.Rect(canvas, "title shade", new Vector2(0f, 1f), new Vector2(900f, 340f), new Vector2(0f, 0f), new Vector2(0f, 1f));
        shade.AddComponent(new UiImage { Texture = SplashArt.TitleShade, Color = Color.White });

        var emblem = Ui.Rect(canvas, "emblem", new Vector2(0f, 1f), new Vector2(84f, 84f), new Vector2(64f, -56f), new Vector2(0f, 1f));
        emblem.AddComponent(new UiImage { Color = Palette.Amber, Radius = 42f, Shadow = 10f });
        var glyph = Ui.Fill(emblem, "glyph", 14f);
        glyph.AddComponent(new UiImage { Texture = Icons.Get(Icon.Plane), Color = Palette.AmberInk });

        Ui.Label(canvas, "VANTORO", new Vector2(0f, 1f), new Vector2(560f, 96f), new Vector2(168f, -50f), TypeScale.Title * 1.4f, FontWeight.Bold, align: TextAlign.Left)
            .Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
        var line = Ui.Rect(canvas, "title rule", new Vector2(0f, 1f), new Vector2(300f, 5f), new Vector2(172f, -150f), new Vector2(0f, 1f));
        line.AddComponent(new UiImage { Color = Palette.Amber, Radius = 2.5f });
        Ui.Label(canvas, "Take off over the archipelago", new Vector2(0f, 1f), new Vector2(620f, 40f), new Vector2(168f, -166f), TypeScale.Heading * 0.8f, FontWeight.SemiBold, Palette.Ink, TextAlign.Left)
            .Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
    }
}
