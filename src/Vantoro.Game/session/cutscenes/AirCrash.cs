using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The crash site's cut scene, in two stages: first the aircraft going down (<see cref="sTAIRsCENE"/>), then the
/// survivors by the wreck (<see cref="MissionCutScene.CutScene"/>); the gameplay comes back after both.
/// </summary>
public sealed class AirCrash : MissionCutScene
{
    public static AirCrash? Ins;

    public const float FirstStage = 6f;
    public const float SecondStage = 14f;

    public Node? sTAIRsCENE;

    /// <summary>Where the second rope zone holds the aircraft over the wreck.</summary>
    public Transform? Fixedpoint;

    /// <summary>The mountains around the site; kept for the scene.</summary>
    public Node? Mountains;

    protected override float Length => FirstStage;

    protected override CutSceneHandBack HandBack => CutSceneHandBack.None;

    protected override void OnCreate() => Ins = this;

    protected override void Opened() => sTAIRsCENE?.SetActive(true);

    /// <summary>The stage change: the crash gives way to the survivors.</summary>
    public override void CloseAnim()
    {
        sTAIRsCENE?.SetActive(false);
        CutScene?.SetActive(true);
        Invoke(CutSceneCLOSE, SecondStage);
    }

    public void CutSceneCLOSE()
    {
        CutScene?.SetActive(false);
        GameplayOn();
        Session?.SoundManager?.SetActive(true);
        Session?.fuelInstructionPanel?.SetActive(true);
        EndPlaying();
    }
}
