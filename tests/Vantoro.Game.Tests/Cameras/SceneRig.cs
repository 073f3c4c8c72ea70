using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>
/// A bare gameplay scene for one component at a time, on the virtual clock: no aircraft, no session, nothing left over
/// from an earlier test. An exception in a hook fails the test.
/// </summary>
public sealed class SceneRig : IDisposable
{
    private readonly List<Exception> _errors = [];

    public SceneRig(int sceneIndex = Scenes.Gameplay)
    {
        Log.Verbose = false;
        Runtime = new Runtime();
        Runtime.RegisterScene(sceneIndex, "rig", _ => { });
        Log.ExceptionLogged += _errors.Add;
        ActiveAircraft.Clear();
        Game_Manager.instance = null;
        Aircraft_Handle.position = default;
        FollowPlayer.instance = null;
        AutoMoveAndRotate.instance = null;
        Runtime.LoadSceneNow(sceneIndex);
    }

    public Runtime Runtime { get; }

    public Input Input => Runtime.Input;

    public Node Node(string name = "node", Node? parent = null) => new(name, parent);

    /// <summary>A new node carrying one component, created at once; it starts on the next frame.</summary>
    public T Add<T>(string name = "node", Node? parent = null)
        where T : Component, new() => Node(name, parent).AddComponent<T>();

    /// <summary>The session controller, for the control values and flags the components read.</summary>
    public Game_Manager Session() => Add<Game_Manager>("session");

    /// <summary>An aircraft that the cameras and scenery take as the player's.</summary>
    public Node Aircraft(System.Numerics.Vector3 position, float yaw = 0f)
    {
        var plane = Node("aircraft");
        plane.Transform.Position = position;
        plane.Transform.EulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
        ActiveAircraft.Plane = () => plane;
        return plane;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        Log.ExceptionLogged -= _errors.Add;
        ActiveAircraft.Clear();
        Game_Manager.instance = null;
    }
}
