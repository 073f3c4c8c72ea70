using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Scrolls an arrow texture along its length, so the arrow seems to flow.</summary>
public sealed class MovingArrow : Component
{
    public Material? arrowScrollMaterial;
    public float scrollSpeed = -3f;

    // The renderer moves the texture by its scroll each second of game time, which is time × speed since the start.
    protected override void OnFrame()
    {
        if (arrowScrollMaterial is not null) arrowScrollMaterial.UvScroll = new Vector2(scrollSpeed, 0f);
    }
}
