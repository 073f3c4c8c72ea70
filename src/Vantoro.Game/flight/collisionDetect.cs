using System.Collections;
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Turns a collision with the environment into a crash, and one with water into a sinking aircraft.</summary>
public sealed class collisionDetect : Component
{
    public const string EnvironmentTag = "Environment";
    public const string WaterTag = "Water";

    /// <summary>Seconds after a crash before the wreck is frozen, and of real time from water to the failed level.</summary>
    private const float FreezeDelay = 0.6f;

    private const float WaterFailDelay = 2f;

    /// <summary>The crash's one push, along the world's forward axis.</summary>
    private const int CrashPush = 3;

    private static readonly Vector3 ExplosionOffset = new(0f, 0.1f, 1f);

    public static collisionDetect? instance;

    /// <summary>The aircraft hit water; the failed panel reads it to choose its text.</summary>
    public static bool isWaterDetected;

    /// <summary>The aircraft crashed into the environment.</summary>
    public static bool environment_collision;

    public Node? planeObj;
    public Node? cameraHelper;
    public Rigidbody? planeRgb;
    public bool forceAp = true;
    public Prefab? Explosion;
    public bool explodeOnce = true;
    public bool planeCrash;

    /// <summary>This aircraft touched water; with <see cref="planeCrash"/> it makes a wreck that completes nothing.</summary>
    public bool isSunk;

    /// <summary>The chase camera's follower, found at the first crash when the scene leaves it empty.</summary>
    public IChaseFollower? sF;

    /// <summary>The body of <see cref="planeObj"/>, fetched on first use so a crash works from the first frame.</summary>
    private Rigidbody? Body => planeRgb ??= (planeObj ?? Node).GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        instance = this;
        _ = Body;
        Invoke(setActive, 1.1f);
        environment_collision = false;
    }

    public void setActive() => planeRgb = (planeObj ?? Node).GetComponent<Rigidbody>() ?? planeRgb;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (planeCrash) return;
        var tag = collision.Node.Tag;
        if (tag == EnvironmentTag)
        {
            planeCrash = true;
            Callset_failed_true();
        }
        else if (tag == WaterTag)
        {
            HitWater();
        }

        Log.Info("ENvironment Collison");
    }

    private void HitWater()
    {
        isSunk = true;
        destroyMessage();
        getColliders();
        Game_Manager.instance?.WaitCallFailed();
        GameStore.SetInt(StoreKeys.Failed, 1);
        isWaterDetected = true;
        PlaySound.instance?.PlaysplashSound();
        // Water holds the wreck back, so it sinks slowly instead of dropping like a stone.
        if (Body is { } sinking) sinking.Drag = WaterDrag;
        SwitchOnGravity();
    }

    /// <summary>The crash: the wreck falls, explodes once, and the level fails a little later.</summary>
    public void Callset_failed_true()
    {
        if ((planeObj ?? Node).GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
        Invoke(freez_it, FreezeDelay);
        planeCrash = true;
        GameStore.SetInt(StoreKeys.Failed, 1);
        isWaterDetected = false;
        environment_collision = true;
        SwitchOnGravity();
        if (explodeOnce) Explode();
        Game_Manager.instance?.SoundManager?.SetActive(false);
        Game_Manager.instance?.WaitCallFailed();
    }

    private void Explode()
    {
        sF ??= Node.Scene.FindComponent<IChaseFollower>();
        destroyMessage();
        explodeOnce = false;
        if (sF is not null) sF.Enabled = false;
        applyForce(CrashPush);
        PlaySound.instance?.PlayCrashSound();
        var at = (planeObj ?? Node).Transform.Position + ExplosionOffset;
        Explosion?.Instantiate(at, Transform.Rotation);
    }

    /// <summary>Starts a timer that fails the level after 2 s of real time; every call starts another.</summary>
    public void CallFailedWait() => StartRoutine(FailAfterRealSeconds());

    private static IEnumerator FailAfterRealSeconds()
    {
        yield return Wait.RealSeconds(WaterFailDelay);
        Game_Manager.isFailed = true;
    }

    public void destroyMessage()
    {
        try
        {
            (planeObj ?? Node).BroadcastMessage("planecontroller_destroy");
        }
        catch (Exception e)
        {
            Log.Exception(e, "planecontroller_destroy");
        }
    }

    /// <summary>The aircraft sinks through the water: its solid colliders and the chase camera go off.</summary>
    public void getColliders()
    {
        if (cameraHelper is not null)
        {
            foreach (var box in cameraHelper.GetComponents<BoxCollider>()) box.Enabled = false;
            if (cameraHelper.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        }

        if (sF is not null) sF.Enabled = false;
    }

    public void applyForce(int force)
    {
        if (!forceAp) return;
        Body?.AddForce(Vector3.UnitZ * force);
        forceAp = false;
    }

    public void freez_it()
    {
        if ((planeObj ?? Node).GetComponent<Rigidbody>() is not { } body) return;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Stop();
    }

    /// <summary>Linear drag of a wreck in the water: it sinks at a few units a second.</summary>
    public const float WaterDrag = 3f;

    private void SwitchOnGravity()
    {
        if (Body is not { } body) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
