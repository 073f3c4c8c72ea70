/*
 * Shows a tutorial panel when the player enters with the buttons control selected. With
 * isTimeSceleZero set, time is held until TimeScaleStart is called, which leaves the panel as it
 * is. Otherwise the panel closes after PromptSeconds, unless IsActiveAlways keeps it open.
 */
#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A hint zone for players on the arrow buttons: it shows its panel, freezing the game or for a moment.</summary>
public sealed class landintrigger : Component
{
    public const float PromptSeconds = 2.5f;

    public static landintrigger? instance;

    public Node? TutorialPanel;
    public bool isTimeSceleZero;
    public bool IsActiveAlways;

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(checkpoint.PlayerTag)) return;
        // With no stored choice the default is the buttons control, so the hint still shows.
        var control = GameStore.GetInt(StoreKeys.SelectedControl, Game_Manager.ButtonsControl);
        Log.Error("SelectedControl " + control);
        if (control != Game_Manager.ButtonsControl) return;
        // Disabled only after both checks, so another object or another control scheme does not
        // use up the zone.
        if (GetComponent<Collider>() is { } zone) zone.Enabled = false;
        TutorialPanel?.SetActive(true);
        if (isTimeSceleZero) TimeScalePause();
        else if (!IsActiveAlways) StartRoutine(EndPrompt());
    }

    private IEnumerator EndPrompt()
    {
        yield return Wait.Seconds(PromptSeconds);
        Log.Error("EndPrompt");
        TutorialPanel?.SetActive(false);
    }

    public void TimeScalePause() => PlayTime.Hold(this, TutorialScript.FrozenTimeScale);

    public void TimeScaleStart()
    {
        // The hold was taken under this component, so the release must name the same one.
        PlayTime.Release(this);
        PlayTime.Resume();
    }
}
