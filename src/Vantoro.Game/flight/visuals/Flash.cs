using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A light that blinks for as long as it lives.</summary>
public sealed class Flash : Component
{
    public Light? myLight;

    /// <summary>Seconds between switches.</summary>
    public float waitingTime = 0.05f;

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            if (myLight is not null) myLight.Enabled = !myLight.Enabled;
            yield return Wait.Seconds(waitingTime);
        }
    }
}
