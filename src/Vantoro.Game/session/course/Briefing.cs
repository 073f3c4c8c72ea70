using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The intro camera: it glides to its place facing the aircraft and then starts play, or ends the start cut scene.
/// A race's intro camera stays put; its four counts start the race instead.
/// </summary>
public sealed class LerpCameraStart : Component
{
    public const float EmergencyThrottle = 0.1f;

    /// <summary>The aircraft's engine-smoke effect, a child of its node.</summary>
    public const string SmokeEmergencyName = "SmokeEmergency";

    public bool isEmergency;
    public float lerpSpeed;
    public Transform? targetPosition;
    public Transform? lookAttransform;
    public bool isRace;
    public float mindistance = 0.01f;
    public bool isReach;

    protected override void OnFrame()
    {
        if (isReach || isRace || targetPosition is null) return;
        var t = Math.Clamp(lerpSpeed * Clock.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, targetPosition.Position, t);
        if (lookAttransform is not null) Transform.LookAt(lookAttransform.Position);
        if (Vector3.Distance(Transform.Position, targetPosition.Position) > mindistance) return;
        Arrive();
    }

    /// <summary>
    /// The skip button: the glide ends at once where it would have arrived, and ends as an arrival does, the
    /// emergency throttle included.
    /// </summary>
    public void Skip()
    {
        if (isReach) return;
        if (isRace || targetPosition is null)
        {
            Game_Manager.instance?.EndCutScene();
            return;
        }

        Transform.Position = targetPosition.Position;
        if (lookAttransform is not null) Transform.LookAt(lookAttransform.Position);
        Arrive();
    }

    private void Arrive()
    {
        isReach = true;
        var session = Game_Manager.instance;
        if (session?.main_Camera is { } main) main.Transform.Position = Transform.Position;
        if (Game_Manager.CurrentLevelType is { IsStartCutScene: true })
        {
            session?.EndCutScene();
        }
        else
        {
            session?.HideInstruction();
            if (session?.gamePlay is { ActiveSelf: false } play) play.SetActive(true);
        }

        if (isEmergency && session?.Throttle is { } throttle) throttle.Value = EmergencyThrottle;
    }

    /// <summary>One count of the race start, bound in the scene: 0, 1, 2 and 3 in turn.</summary>
    public void CallCount(int countIndex) => Game_Manager.instance?.CountAnim(countIndex);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(checkpoint.PlayerTag)) return;
        other.Node.GetComponentInParent<HeliController>()?.Node.Find(SmokeEmergencyName)?.SetActive(true);
    }
}

/// <summary>The briefing on the objective panel: the level's start text and its radio call.</summary>
public sealed class MissionStatement : Component
{
    public const float TextDelay = 0.01f;

    public string messge = "";
    public UiText? mission;
    public UiText? mission2;
    public string[] StartInfo = [];
    public AudioClip?[] audioClips = [];
    public AudioSource? audioSource;

    protected override void OnStart()
    {
        SetText(messge);
        Invoke(MissionStatementForLevels, TextDelay);
    }

    public void MissionStatementForLevels()
    {
        var level = GameStore.Level;
        if (level >= 0 && level < StartInfo.Length) SetText(StartInfo[level]);
    }

    /// <summary>Plays the level's briefing call; a level with no call plays nothing.</summary>
    public void Playsound()
    {
        var level = GameStore.Level;
        if (audioSource is null || level < 0 || level >= audioClips.Length || audioClips[level] is not { } clip) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    private void SetText(string text)
    {
        if (mission is not null) mission.Text = text;
        if (mission2 is not null) mission2.Text = text;
    }

    protected override void OnEnable() => MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);

    protected override void OnDisable() => MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);
}

/// <summary>The objective lines of the panel, filled from the scene's list.</summary>
public sealed class LevelsInfo : Component
{
    public string[] Objectives = [];
    public UiText?[] TextObjectives = [];

    protected override void OnStart()
    {
        for (var i = 0; i < TextObjectives.Length && i < Objectives.Length; i++)
        {
            if (TextObjectives[i] is { } text) text.Text = Objectives[i];
        }
    }
}
