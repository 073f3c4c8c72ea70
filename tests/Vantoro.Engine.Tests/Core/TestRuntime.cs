using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

/// <summary>A runtime with one empty scene, on the virtual clock; an exception in a hook fails the test.</summary>
public sealed class TestRuntime : IDisposable
{
    private readonly List<Exception> _errors = [];

    public TestRuntime(Action<Scene>? build = null)
    {
        Log.Verbose = false;
        Runtime = new Runtime();
        Runtime.RegisterScene(0, "test", build ?? (_ => { }));
        Log.ExceptionLogged += OnException;
        Runtime.LoadSceneNow(0);
    }

    public Runtime Runtime { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Expects the exceptions the test provokes, instead of failing on them.</summary>
    public List<Exception> Errors => _errors;

    private void OnException(Exception e) => _errors.Add(e);

    public void Dispose() => Log.ExceptionLogged -= OnException;
}
