using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;

namespace Vantoro.Content.Menu;

/// <summary>
/// Takes a picture of every aircraft for the store's buttons: far from the hangar, one model a frame stands in a
/// booth on a layer of its own while a camera draws it into that aircraft's texture, then makes way for the next.
/// </summary>
public sealed class AircraftPhotos : Component
{
    public const int Layer = 7;
    public const int Width = 256;
    public const int Height = 160;

    /// <summary>Far below the hangar floor, out of every other camera's sight.</summary>
    private static readonly Vector3 Booth = new(0f, -400f, 0f);

    private static readonly Vector3 View = Vector3.Normalize(new Vector3(-0.85f, 0.42f, 0.75f));

    public RenderTexture[] Pictures { get; } = [.. Enumerable.Range(0, AircraftCatalog.All.Count).Select(_ => new RenderTexture(Width, Height))];

    public bool Done => _next > Pictures.Length;

    private Camera? _camera;
    private Node? _model;
    private int _next;

    /// <summary>Hides the booth's layer from a camera of the scene.</summary>
    public static void HideFrom(Camera camera) => camera.HiddenLayers |= 1 << Layer;

    protected override void OnCreate()
    {
        var cam = new Node("photo camera", Node);
        cam.Transform.Position = Booth + View * 1.55f;
        cam.Transform.Rotation = Mathx.LookRotation(Booth - cam.Transform.Position);
        _camera = cam.AddComponent(new Camera { FieldOfView = 34f, Near = 0.05f, Far = 10f, ClearColor = Color.Hex("#1C3263"), HiddenLayers = ~(1 << Layer) });
        cam.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_camera is null || Done) return;
        if (_model is not null) Node.Destroy(_model);
        _model = null;
        if (_next == Pictures.Length)
        {
            _camera.Node.SetActive(false);
            _next++;
            return;
        }

        var entry = AircraftCatalog.Get(_next);
        var holder = new Node($"photo {_next:00}", Node);
        holder.Transform.Position = Booth;
        holder.Transform.LocalScale = new Vector3(1f / entry.Length);
        entry.Build(holder);
        foreach (var n in holder.SelfAndDescendants()) n.Layer = Layer;
        _model = holder;
        _camera.Target = Pictures[_next];
        _camera.Node.SetActive(true);
        _next++;
    }
}
