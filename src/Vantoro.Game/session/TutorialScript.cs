using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The tutorial's hints; the aircraft shows the landing lesson when it reaches the landing zone.</summary>
public sealed class TutorialScript : Component
{
    public static TutorialScript? instance;

    public Node? Landing_tutorial;

    /// <summary>The hint to raise the throttle; it goes once the throttle is up.</summary>
    public Node? ThrottleUp;

    protected override void OnCreate() => instance = this;
}
