using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A chain of sprite pickups: each one passed reveals the next.</summary>
public sealed class Follow_Checkpoints : Component
{
    public static Follow_Checkpoints? Chk_instance;
    public static Follow_Checkpoints? checkpoint;

    /// <summary>The index of the entry revealed last.</summary>
    public static int current_target;

    public Node?[] checkpoints = [];

    protected override void OnStart()
    {
        Chk_instance = this;
        checkpoint = this;
        current_target = 0;
    }

    /// <summary>The entry revealed last, or none once the chain is done.</summary>
    public Transform? CheckPointTarget() =>
        current_target >= 0 && current_target < checkpoints.Length ? checkpoints[current_target]?.Transform : null;

    /// <summary>Reveals the entry after <paramref name="j"/>; past the end of the chain there is nothing to reveal.</summary>
    public void activate_checkpoint(int j)
    {
        current_target = j + 1;
        if (current_target < checkpoints.Length) checkpoints[current_target]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Chk_instance == this) Chk_instance = null;
        if (checkpoint == this) checkpoint = null;
    }
}

/// <summary>One sprite of a chain: passing it turns it green, reveals the next and hides it a moment later.</summary>
public sealed class destroy_this : Component
{
    public const float HideDelay = 0.1f;
    public static readonly Color Passed = new(0f, 1f, 0f, 1f);

    public int this_number;
    public bool play_once = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!play_once || !other.Node.CompareTag(Game.checkpoint.PlayerTag)) return;
        play_once = false;
        Invoke(destroy_this_obj, HideDelay);
        Follow_Checkpoints.Chk_instance?.activate_checkpoint(this_number);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        foreach (var renderer in Node.GetComponentsInChildren<MeshRenderer>()) renderer.Tint = Passed;
        PlaySound.instance?.PlayCollectSound();
    }

    public void destroy_this_obj()
    {
        play_once = true;
        Node.SetActive(false);
    }
}
