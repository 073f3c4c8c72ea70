using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>
/// The pictures on the store's buttons: far below the hangar each aircraft stands in a booth of its own, turning
/// slowly, with a camera that draws it into that aircraft's texture. The cameras draw only while a screen shows the
/// buttons.
/// </summary>
public sealed class AircraftPhotos : Component
{
    public const int Width = 256;
    public const int Height = 160;

    /// <summary>Degrees a second the aircraft turn in their booths.</summary>
    public const float TurnRate = 18f;

    /// <summary>Far below the hangar floor, out of every other camera's sight; booths stand apart beyond each camera's reach.</summary>
    private static readonly Vector3 Booth = new(0f, -400f, 0f);
    private const float Spacing = 12f;

    private static readonly Vector3 View = Vector3.Normalize(new Vector3(-0.85f, 0.42f, 0.75f));

    public RenderTexture[] Pictures { get; } = [.. Enumerable.Range(0, AircraftCatalog.All.Count).Select(_ => new RenderTexture(Width, Height))];

    /// <summary>Set each frame by the screens that show the pictures.</summary>
    public bool Live { get; set; }

    private readonly List<Node> _cameras = [];
    private readonly List<rotateAllplanes> _turns = [];
    private bool _shown = true;

    protected override void OnCreate()
    {
        for (var i = 0; i < Pictures.Length; i++)
        {
            var entry = AircraftCatalog.Get(i);
            var at = Booth + new Vector3(i * Spacing, 0f, 0f);
            var holder = new Node($"photo {i:00}", Node);
            holder.Transform.Position = at;
            holder.Transform.LocalScale = new Vector3(1f / entry.Length);
            entry.Build(holder);
            // A fixed step a frame: at sixty frames a second it comes to the turn rate.
            _turns.Add(holder.AddComponent(new rotateAllplanes { rotSpeed = TurnRate / 60f }));

            var cam = new Node($"photo camera {i:00}", Node);
            cam.Transform.Position = at + View * 1.55f;
            cam.Transform.Rotation = Mathx.LookRotation(at - cam.Transform.Position);
            cam.AddComponent(new Camera { FieldOfView = 34f, Near = 0.05f, Far = 3f, ClearColor = Color.Hex("#1C3263"), Target = Pictures[i] });
            _cameras.Add(cam);
        }
    }

    protected override void OnLateFrame()
    {
        if (Live != _shown)
        {
            _shown = Live;
            foreach (var c in _cameras) c.SetActive(Live);
            foreach (var t in _turns) t.Enabled = Live;
        }

        Live = false;
    }
}

/// <summary>Keeps the aircraft pictures drawing while its node is shown.</summary>
public sealed class PhotosLive : Component
{
    public AircraftPhotos? Photos { get; set; }

    protected override void OnFrame()
    {
        if (Photos is not null) Photos.Live = true;
    }
}
