using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The aircraft store.</summary>
public sealed class Store_Manager : Component
{
    /// <summary>The aircraft shown and selected in the store; it outlives the menu scene.</summary>
    public static int plane_number;
}
