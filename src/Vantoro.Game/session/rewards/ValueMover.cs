using System.Collections;

namespace Vantoro.Game;

/// <summary>Moves a value from one end to the other at a set speed per second of scaled time; a routine's steps.</summary>
public static class ValueMover
{
    public static IEnumerator Move(float from, float to, Action<float> step, Action? finished, float speed)
    {
        if (MathF.Abs(to - from) < float.Epsilon)
        {
            finished?.Invoke();
            yield break;
        }

        var value = from;
        while (true)
        {
            value = Engine.Mathx.MoveTowards(value, to, speed * Engine.Runtime.Current.Clock.DeltaTime);
            if (value == to)
            {
                step(to);
                finished?.Invoke();
                yield break;
            }

            step(value);
            yield return null;
        }
    }
}
