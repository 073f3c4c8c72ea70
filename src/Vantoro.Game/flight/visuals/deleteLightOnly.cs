using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Removes a short-lived light a moment after it appears.</summary>
public sealed class deleteLightOnly : Component
{
    public float lightps = 0.1f;

    protected override void OnStart() => Node.Destroy(Node, lightps);
}
