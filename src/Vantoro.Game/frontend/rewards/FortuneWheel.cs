using Vantoro.Engine;

namespace Dennatrex;

/// <summary>The prize wheel.</summary>
public sealed class FortuneWheel : Component
{
    public static FortuneWheel? Instance;

    protected override void OnCreate() => Instance = this;

    public void StartSpin()
    {
    }
}
