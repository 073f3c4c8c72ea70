using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Spins and drifts a scenery object about and along its own axes by set amounts each frame.</summary>
public sealed class Translate : Component
{
    public float RotationSpeedX;
    public float RotationSpeedY;
    public float RotationSpeedZ;
    public float TranslationSpeedX;
    public float TranslationSpeedY;
    public float TranslationSpeedZ;

    protected override void OnFrame()
    {
        Transform.Rotate(new Vector3(RotationSpeedX, RotationSpeedY, RotationSpeedZ));
        Transform.Translate(new Vector3(TranslationSpeedX, TranslationSpeedY, TranslationSpeedZ));
    }
}
