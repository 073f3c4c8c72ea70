using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Probes the ground below the aircraft twice a second and tells the flight step whether water is underneath.</summary>
public sealed class rayCast : Component
{
    /// <summary>Seconds between probes.</summary>
    private const float ProbePeriod = 0.5f;

    /// <summary>A non-water hit nearer than this counts as land close below.</summary>
    private const float LandDistance = 2.4f;

    /// <summary>The last ray that hit something hit water.</summary>
    public static bool isWater;

    /// <summary>The last non-water hit was close below.</summary>
    public static bool isLandDistance;

    public float distance;
    public Vector3 myPos;
    public Transform? rayEmiter;

    protected override void OnStart()
    {
        rayEmiter = Transform;
        InvokeRepeating(raycaster, ProbePeriod, ProbePeriod);
        isWater = false;
    }

    public void raycaster()
    {
        if (Game_Manager.isFailed || rayEmiter is null) return;
        myPos = rayEmiter.Position;
        if (!Runtime.Physics.Raycast(myPos, -rayEmiter.Up, out var hit)) return;
        if (hit.Node.CompareTag(collisionDetect.WaterTag))
        {
            isWater = true;
            return;
        }

        isWater = false;
        distance = Vector3.Distance(myPos, hit.Point);
        isLandDistance = distance < LandDistance;
    }
}
