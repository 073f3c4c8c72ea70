using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A pilot figure that goes to its mark and then plays its walk, standing there from then on.</summary>
public sealed class PilotRenderMovement : Component
{
    /// <summary>Units the figure covers each frame.</summary>
    public const float StepPerFrame = 10f;

    /// <summary>Nearer than this, the figure is on its mark.</summary>
    public const float Arrival = 0.05f;

    public const string WalkParameter = "Walk";

    public Transform? target1;
    public bool once;

    protected override void OnFrame()
    {
        if (!once && target1 is not null && Vector3.Distance(Transform.Position, target1.Position) > Arrival)
        {
            Transform.Position = Mathx.MoveTowards(Transform.Position, target1.Position, StepPerFrame);
            return;
        }

        // On the mark, or told it is there already: it walks in place from now on.
        GetComponentInChildren<Animator>()?.SetBool(WalkParameter, true);
        once = true;
    }
}
