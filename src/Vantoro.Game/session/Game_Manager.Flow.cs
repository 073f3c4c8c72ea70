using Vantoro.Engine;

namespace Vantoro.Game;

public sealed partial class Game_Manager
{
    /// <summary>The mission-objective panel; its start button starts play.</summary>
    public Node? MissionObjective;

    /// <summary>The button that ends the start cut scene.</summary>
    public Node? SkipCutSceneButton;

    /// <summary>Mission time in whole seconds by level index, 0 to 40.</summary>
    public int[] missionTimeList = [];

    /// <summary>Three-star limit in whole seconds by level index, 0 to 40.</summary>
    public int[] StarTimeList = [];

    /// <summary>Fuel tick period in seconds; the level sets its own.</summary>
    public float fuel_decrease_rate = 5f;

    /// <summary>The objective panel's start button: starts play.</summary>
    public void HideInstruction()
    {
    }

    /// <summary>Ends the start cut scene.</summary>
    public void EndCutScene()
    {
    }
}
