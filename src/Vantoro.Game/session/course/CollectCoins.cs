using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A coin on the course: worth cash once, with the ring and coin effects for a moment.</summary>
public sealed class CollectCoins : Component
{
    public const int CoinValue = 200;
    public const float EffectSeconds = 1.5f;

    public AudioSource? CheckpointAudiSource;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.Node.CompareTag(checkpoint.PlayerTag)) return;
        var session = Game_Manager.instance;
        CheckpointAudiSource = session?.checkpointSound;
        once = true;
        CheckpointAudiSource?.Play();
        session?.CheckpointEffects?.SetActive(true);
        session?.CoinEffects?.SetActive(true);
        // The delayed call outlives the coin's own deactivation, which comes next.
        Invoke(DeactivateCoinsAndCheckPoints, EffectSeconds);
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + CoinValue);
        Node.SetActive(false);
    }

    public void DeactivateCoinsAndCheckPoints()
    {
        var session = Game_Manager.instance;
        session?.CheckpointEffects?.SetActive(false);
        session?.CoinEffects?.SetActive(false);
    }
}

/// <summary>The slow-motion gate before the finish: the first pass halves the time scale.</summary>
public sealed class check_point_level_complete : Component
{
    public const float SlowTimeScale = 0.5f;

    public bool play_once = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!play_once || !other.Node.CompareTag(checkpoint.PlayerTag)) return;
        play_once = false;
        Clock.TimeScale = SlowTimeScale;
    }
}
