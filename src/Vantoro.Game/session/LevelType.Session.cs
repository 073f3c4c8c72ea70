using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The level flags the session reads: the start cut scene, the check-point course and the free revive.</summary>
public sealed partial class LevelType
{
    public bool IsStartCutScene;
    public bool IsProtocolLevel;

    /// <summary>A revive in this level does not count towards the three allowed.</summary>
    public bool OnAdRevive;

    /// <summary>The level's start cut scene, shown before the briefing.</summary>
    public Node? CutScne;

    /// <summary>The check-point course of a protocol level.</summary>
    public Node? Checkpoints;
}
