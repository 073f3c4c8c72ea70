using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Marks an object of the automatic-landing set-up; it does nothing itself.</summary>
public sealed class Autopilot : Component
{
}
