using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Which aircraft controllers a cut scene's close enables again.</summary>
public enum CutSceneHandBack
{
    /// <summary>The controller stays as it was.</summary>
    None,

    /// <summary>The active aircraft's controller, last.</summary>
    ActivePlane,

    /// <summary>The active aircraft's controller and the session's player's.</summary>
    Both,
}

/// <summary>
/// A mission cut scene: from the moment its object first becomes active, its own camera films its own figures while
/// the HUD, the main camera, the minimap and the gameplay sound are off; after a fixed time it gives them back.
/// The members differ in their length, whether the aircraft hides, and which controllers the close enables.
/// </summary>
public abstract class MissionCutScene : Component
{
    /// <summary>The cut scene's camera object.</summary>
    public Node? Camera;

    /// <summary>The animated figures.</summary>
    public Node? CutScene;

    /// <summary>Seconds from the opening to the close.</summary>
    protected abstract float Length { get; }

    protected virtual bool HidesAircraft => false;

    protected virtual CutSceneHandBack HandBack => CutSceneHandBack.ActivePlane;

    /// <summary>The scene is playing: it has opened and not yet closed.</summary>
    public bool IsPlaying { get; private set; }

    protected static Game_Manager? Session => Game_Manager.instance;

    protected static Node? ActivePlane => plane_activator.instance?.CurrentActivePlane;

    private static Node? Player => Session?.player ?? ActivePlane;

    protected override void OnStart()
    {
        IsPlaying = true;
        GameplayOff();
        if (HidesAircraft) Player?.SetActive(false);
        Opened();
        Invoke(CloseAnim, Length);
    }

    /// <summary>What a member shows after the gameplay is off.</summary>
    protected virtual void Opened()
    {
    }

    public virtual void CloseAnim()
    {
        if (HidesAircraft) Player?.SetActive(true);
        GameplayOn();
        Camera?.SetActive(false);
        if (HandBack == CutSceneHandBack.Both) Enable(ActivePlane);
        Session?.SoundManager?.SetActive(true);
        Session?.fuelInstructionPanel?.SetActive(true);
        if (HandBack == CutSceneHandBack.Both) Enable(Session?.player);
        if (HandBack == CutSceneHandBack.ActivePlane) Enable(ActivePlane);
        IsPlaying = false;
    }

    protected static void GameplayOff()
    {
        var session = Session;
        session?.SoundManager?.SetActive(false);
        session?.MainCamera?.Node.SetActive(false);
        session?.UI?.SetActive(false);
        session?.MiniMap?.SetActive(false);
        Guidance(session)?.SetActive(false);
    }

    protected static void GameplayOn()
    {
        var session = Session;
        session?.MainCamera?.Node.SetActive(true);
        session?.UI?.SetActive(true);
        session?.MiniMap?.SetActive(true);
        Guidance(session)?.SetActive(true);
    }

    /// <summary>
    /// The guidance HUD, found from the ring counter it holds: its pointer, its counter and its map button belong to
    /// the flight, not to the scene being filmed.
    /// </summary>
    internal static Node? Guidance(Game_Manager? session)
    {
        var node = session?.CheckPointCounter?.Node;
        while (node is not null && node.GetComponent<Canvas>() is null) node = node.Parent;
        return node;
    }

    private static void Enable(Node? plane)
    {
        if (plane?.GetComponent<HeliController>() is { } controller) controller.Enabled = true;
    }

    protected void EndPlaying() => IsPlaying = false;
}

/// <summary>The snow rope rescue's cut scene: the climbers stranded on the mountain. It also hides the aircraft.</summary>
public sealed class Anim1 : MissionCutScene
{
    public static Anim1? ins;

    public const float Seconds = 14f;

    /// <summary>Where the rope zone holds the aircraft over the climbers.</summary>
    public Transform? Fixedpoint;

    protected override float Length => Seconds;

    protected override bool HidesAircraft => true;

    protected override CutSceneHandBack HandBack => CutSceneHandBack.Both;

    protected override void OnCreate() => ins = this;
}

/// <summary>The rain luggage drop's cut scene: the village waiting for supplies.</summary>
public sealed class Anim2FreeFlight : MissionCutScene
{
    public static Anim2FreeFlight? ins;

    public const float Seconds = 22f;

    public Transform? Fixedpoint;

    protected override float Length => Seconds;

    protected override void OnCreate() => ins = this;
}

/// <summary>The fire mission's cut scene: the forest burning; its figures' animator is the water show.</summary>
public sealed class Anim3FreeFlight : MissionCutScene
{
    public static Anim3FreeFlight? ins;

    public const float Seconds = 15f;

    public Transform? Fixedpoint;

    protected override float Length => Seconds;

    protected override CutSceneHandBack HandBack => CutSceneHandBack.None;

    protected override void OnCreate() => ins = this;
}

/// <summary>The port mission's cut scene: the harbour where the aircraft is awaited.</summary>
public sealed class Anim4 : MissionCutScene
{
    public static Anim4? ins;

    public const float Seconds = 18f;

    protected override float Length => Seconds;

    protected override CutSceneHandBack HandBack => CutSceneHandBack.None;

    protected override void OnCreate() => ins = this;
}
