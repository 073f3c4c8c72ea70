using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The whole game with no window, on the virtual clock, driven by pointer and keys as a player would.</summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<Exception> _errors = [];

    public GameHarness(KeyValueStore? store = null)
    {
        Log.Verbose = false;
        // A new process starts with the store's shown aircraft at its default; an earlier test may have moved it.
        Store_Manager.plane_number = 0;
        // A new process has pressed neither HOME nor NEXT in a flight: a test that ends on either before the menu
        // takes it would open the next test's menu on the level cards.
        Game_Manager.HomeBtnClick = false;
        Game_Manager.GlobalNextClick = false;
        // Nor chosen a level on the map, which sends a flight left from its briefing back to the map.
        GroupLevelManager.ChosenOnMap = false;
        // So do the sound gates, at on until a save says otherwise.
        MyAudioSettings.soundEffects = 1;
        MyAudioSettings.background = 1;
        Runtime = new Runtime();
        if (store is not null) Runtime.Store = store;
        VantoroScenes.Register(Runtime);
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
        Driver = new Driver(Runtime, ThrowOnErrors);
    }

    public Runtime Runtime { get; }

    public Driver Driver { get; }

    public Input Input => Runtime.Input;

    public void Frames(int count) => Driver.Frames(count);

    public void Seconds(float seconds) => Driver.Seconds(seconds);

    public void Until(Func<bool> condition, float limitSeconds, string what) =>
        Assert.True(Driver.Until(condition, limitSeconds), $"{what} did not happen within {limitSeconds} s");

    public void Press(Key key) => Driver.Press(key);

    public void Click(Component control) => Driver.Click(control);

    public T Find<T>(string nodeName)
        where T : class => Driver.Find<T>(nodeName);

    private void ThrowOnErrors()
    {
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    public void Dispose() => Log.ExceptionLogged -= _errors.Add;
}
