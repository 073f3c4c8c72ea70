using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The level set-up: which level root is active, and the test set-up for the aircraft.</summary>
[ExecutionOrder(-60)]
public sealed class LevelManager : Component
{
    public static LevelManager? instance;

    /// <summary>Test set-up: fly <see cref="PlaneNo"/> instead of the stored aircraft.</summary>
    public bool isTest_Plane;
    public int PlaneNo;

    /// <summary>The active level root; its <see cref="LevelType"/> is the level's record.</summary>
    public Node? CurrentLevel;

    /// <summary>The active level index; 40 means free flight.</summary>
    public int CurrentLevelIndex;

    protected override void OnCreate() => instance = this;
}
