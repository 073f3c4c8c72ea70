namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>The same swing as <see cref="LeftRightMove"/>, under the name some scenery carries.</summary>
public sealed class l : LeftRightMove
{
}
