using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The aircraft store.</summary>
public sealed class Store_Manager : Component
{
    public static Store_Manager? instance;

    protected override void OnCreate() => instance = this;

    public void _unlockplanebyAD()
    {
    }

    /// <summary>The aircraft shown and selected in the store; it outlives the menu scene.</summary>
    public static int plane_number;
}
