using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Who sets the pace of play. A pop-up or a lesson that holds the game holds it at its own scale until it closes;
/// with nothing holding, play runs at the speed the game-speed button shows. Anything that hands the game back
/// resumes through here rather than setting a scale of its own, so nothing runs the game faster or slower than
/// what is on screen says.
/// </summary>
public static class PlayTime
{
    private static readonly List<(Component Owner, float Scale)> Holds = [];

    /// <summary>The scale play runs at now: the slowest hold, else the game speed while the flight lasts.</summary>
    public static float Current
    {
        get
        {
            Prune();
            // The game speed is the flight's: once the level is complete its panels run at normal time.
            if (Holds.Count == 0) return Game_Manager.isComplete ? 1f : Game_Manager.instance?.GameSpeed ?? 1f;
            var slowest = float.MaxValue;
            foreach (var (_, scale) in Holds) slowest = MathF.Min(slowest, scale);
            return slowest;
        }
    }

    /// <summary>Something on screen is holding the game.</summary>
    public static bool IsHeld
    {
        get
        {
            Prune();
            return Holds.Count > 0;
        }
    }

    /// <summary><paramref name="owner"/> holds the game at <paramref name="scale"/> until it lets go or goes.</summary>
    public static void Hold(Component owner, float scale)
    {
        Holds.RemoveAll(h => h.Owner == owner);
        Holds.Add((owner, scale));
        Resume();
    }

    public static void Release(Component owner)
    {
        if (Holds.RemoveAll(h => h.Owner == owner) > 0) Resume();
    }

    /// <summary>Hands the game back at the pace it should run at now.</summary>
    public static void Resume() => Runtime.Current.Clock.TimeScale = Current;

    /// <summary>A hold whose owner was destroyed, hidden or left behind in an earlier scene no longer counts.</summary>
    private static void Prune()
    {
        var scene = Runtime.Current.ActiveScene;
        Holds.RemoveAll(h => h.Owner.IsDestroyed || !h.Owner.Node.ActiveInHierarchy || h.Owner.Node.Scene != scene);
    }
}

/// <summary>Holds the game at <see cref="Scale"/> for as long as its pop-up is on screen.</summary>
public sealed class TimeHold : Component
{
    public float Scale;

    protected override void OnEnable() => PlayTime.Hold(this, Scale);

    protected override void OnDisable() => PlayTime.Release(this);
}
