using System.Numerics;
using Vantoro.Content;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

/// <summary>The whole game with no window, on the virtual clock, driven by pointer and keys as a player would.</summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<Exception> _errors = [];

    public GameHarness(KeyValueStore? store = null)
    {
        Log.Verbose = false;
        Runtime = new Runtime();
        if (store is not null) Runtime.Store = store;
        VantoroScenes.Register(Runtime);
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
    }

    public Runtime Runtime { get; }

    public Input Input => Runtime.Input;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs frames until the condition holds, failing after a limit of game seconds.</summary>
    public void Until(Func<bool> condition, float limitSeconds, string what)
    {
        for (var i = 0; i < limitSeconds * 60f; i++)
        {
            if (condition()) return;
            Frames(1);
        }

        Assert.Fail($"{what} did not happen within {limitSeconds} s");
    }

    public void Press(Key key)
    {
        Input.KeyDown(key);
        Frames(2);
        Input.KeyUp(key);
        Frames(2);
    }

    /// <summary>Clicks the middle of a control the way a mouse does: move, hold for a few frames, release.</summary>
    public void Click(Component control)
    {
        var rect = control.Node.GetComponent<UiRect>()!.ScreenRect;
        Input.SetPointer(rect.Center);
        Frames(1);
        Input.SetPointerButton(true);
        Frames(3);
        Input.SetPointerButton(false);
        Frames(2);
    }

    public T Find<T>(string nodeName)
        where T : class
    {
        var node = Runtime.ActiveScene.Find(nodeName) ?? throw new InvalidOperationException($"no node {nodeName}");
        return node.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} under {nodeName}");
    }

    public void Dispose() => Log.ExceptionLogged -= _errors.Add;
}
