#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A blinking marker: its picture toggles every 0.27 s while the object is shown.</summary>
public sealed class blink : Component
{
    public const float Period = 0.27f;

    public UiElement? sp;

    protected override void OnStart()
    {
        sp ??= GetComponent<UiElement>();
        InvokeRepeating(blinking, Period, Period);
    }

    public void blinking()
    {
        if (sp is not null && Node.ActiveInHierarchy) sp.Enabled = !sp.Enabled;
    }
}

/// <summary>Two arrow pictures that take turns every 0.7 s, the second one first.</summary>
public sealed class animateArrow : Component
{
    public const float Period = 0.7f;

    public MeshRenderer? Arrow1;
    public MeshRenderer? Arrow2;
    public bool isActive = true;

    protected override void OnStart() => InvokeRepeating(animate_Arrow, Period, Period);

    public void animate_Arrow()
    {
        var was = isActive;
        isActive = !isActive;
        if (Arrow1 is not null) Arrow1.Enabled = isActive;
        if (Arrow2 is not null) Arrow2.Enabled = was;
    }
}
