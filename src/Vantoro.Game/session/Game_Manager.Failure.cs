namespace Vantoro.Game;

public sealed partial class Game_Manager
{
    /// <summary>Seconds of scaled time between a crash or a water hit and the failed level.</summary>
    public const float CrashFailDelay = 2f;

    /// <summary>Fails the level a little after a crash, so the wreck is seen first.</summary>
    public void WaitCallFailed() => Invoke(CallFailed, CrashFailDelay);

    public void CallFailed() => isFailed = true;
}
