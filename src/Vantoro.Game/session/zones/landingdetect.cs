#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The landing instruction: opens once per scene at a crawl and gives back the time scale it found.</summary>
public sealed class landingdetect : Component
{
    public const float PanelTimeScale = 0.01f;

    public static bool isDialogboxShow;

    /// <summary>1 while the panel is open, 0 otherwise.</summary>
    public static int isLandingInstructionPanelClose;

    public Node? LandingPanel;
    public float timescaleValue;

    protected override void OnStart()
    {
        timescaleValue = 0f;
        isDialogboxShow = false;
        isLandingInstructionPanelClose = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDialogboxShow || !other.Node.CompareTag(checkpoint.PlayerTag)) return;
        LandingPanel?.SetActive(true);
        isDialogboxShow = true;
        timescaleValue = Clock.TimeScale;
        PlayTime.Hold(this, PanelTimeScale);
        isLandingInstructionPanelClose = 1;
    }

    public void LandingInstructionClose()
    {
        LandingPanel?.SetActive(false);
        PlayTime.Release(this);
        PlayTime.Resume();
        isLandingInstructionPanelClose = 0;
    }
}
