using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Holds the boost bar, a filled image from 0 to 1 on the boost button, and spends it while boosting.</summary>
public sealed class BoostFill : Component
{
    public UiImage? boostFillimage;

    protected override void OnFrame() => Game_Manager.instance?.DrainBoost();
}
