using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

/// <summary>
/// Plays the game as a person would: pointer and keys only, on the game's own 60 Hz frame. The tests and the
/// playtest verbs share it. A frame callback lets a window draw along.
/// </summary>
public sealed class Driver
{
    // Clicks and key presses are held over a few frames, as a hand would, so a window never drops them.
    private const int HoldFrames = 3;

    public Driver(Runtime runtime, Action? afterFrame = null)
    {
        Runtime = runtime;
        AfterFrame = afterFrame;
    }

    public Runtime Runtime { get; }

    public Input Input => Runtime.Input;

    public Action? AfterFrame { get; set; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step();
            AfterFrame?.Invoke();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// However fast or slow frames come, a wait lasts at least this many real seconds before it gives up: what the
    /// services answer (an ad's fill, a probe) arrives after real time, which a window under load or a clock run fast
    /// spreads over more or fewer game frames. Zero, as in the tests, counts game seconds alone.
    /// </summary>
    public double RealSecondsAtLeast { get; set; }

    /// <summary>
    /// Runs frames until the condition holds; false when the limit of game seconds, and then at least
    /// <see cref="RealSecondsAtLeast"/> of real time, passed first.
    /// </summary>
    public bool Until(Func<bool> condition, float limitSeconds)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < limitSeconds * 60f || System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds < RealSecondsAtLeast; i++)
        {
            if (condition()) return true;
            Frames(1);
        }

        return condition();
    }

    public void Press(Key key)
    {
        Input.KeyDown(key);
        Frames(HoldFrames);
        Input.KeyUp(key);
        Frames(HoldFrames);
    }

    /// <summary>Moves the pointer onto a control, holds the button for a few frames and lets go.</summary>
    public void Click(Component control)
    {
        var rect = control.Node.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"{control} has no rect to click");
        Input.SetPointer(rect.Center);
        Frames(1);
        Input.SetPointerButton(true);
        Frames(HoldFrames);
        Input.SetPointerButton(false);
        Frames(2);
    }

    /// <summary>
    /// Closes with Esc, as a player would, the profile and the lucky card that a first run opens over the menu once
    /// it has started; false when one stays open.
    /// </summary>
    public bool PutAwayFirstRunPanels()
    {
        Frames(2);
        foreach (var name in new[] { "profile panel", "lucky card panel" })
        {
            if (Runtime.ActiveScene.Find(name) is not { ActiveSelf: true } panel) continue;
            Press(Key.Escape);
            if (panel.ActiveSelf) return false;
        }

        return true;
    }

    /// <summary>
    /// Waits for the level's briefing and presses its start, as a player would, then waits out any start count;
    /// false when play does not begin.
    /// </summary>
    public bool StartPlay()
    {
        if (!Until(() => Game_Manager.instance is { InPlay: true } || Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 10f)) return false;
        // An overlay over the briefing takes the key until it goes: the key is pressed once START can be reached.
        if (Game_Manager.instance is { InPlay: false, MissionObjective: { } briefing })
        {
            if (!Until(() => Game_Manager.instance is { InPlay: true } || Reaches(Key.Enter, briefing), 10f)) return false;
            if (Game_Manager.instance is { InPlay: false }) Press(Key.Enter);
        }

        return Until(() => Game_Manager.instance is { InPlay: true, HeldForCount: false }, 10f);
    }

    /// <summary>The key works a control inside <paramref name="panel"/> now.</summary>
    private bool Reaches(Key key, Node panel)
    {
        for (var n = Runtime.Ui.ControlForKey(key)?.Node; n is not null; n = n.Parent)
        {
            if (n == panel) return true;
        }

        return false;
    }

    /// <summary>A component under the named node of the active scene, inactive ones included.</summary>
    public T Find<T>(string nodeName)
        where T : class
    {
        var node = Runtime.ActiveScene.Find(nodeName) ?? throw new InvalidOperationException($"no node {nodeName}");
        return node.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} under {nodeName}");
    }
}
