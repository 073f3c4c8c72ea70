using Vantoro.Engine;

namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>An effect that removes itself a few seconds after it appears.</summary>
public sealed class destroyThis : Component
{
    public const float LifeSeconds = 6f;

    protected override void OnStart() => Invoke(destroyMe, LifeSeconds);

    public void destroyMe() => Node.Destroy(Node);
}
