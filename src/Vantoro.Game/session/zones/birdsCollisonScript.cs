#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A timed message zone: anything entering shows its message for six seconds.</summary>
public sealed class birdsCollisonScript : Component
{
    public const float MessageSeconds = 6f;

    public Node? canvas;
    public Node? message_box;
    public Node? joystick;

    protected override void OnStart()
    {
        canvas?.SetActive(false);
        joystick?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        PlaySound.instance?.PlayO_myGoshSound();
        message_box?.SetActive(true);
        Invoke(HideMessageBox, MessageSeconds);
    }

    public void HideMessageBox()
    {
        message_box?.SetActive(false);
        canvas?.SetActive(true);
        joystick?.SetActive(true);
    }
}

/// <summary>A time-stop zone of the speed lesson: the first contact slows the game to a crawl.</summary>
public sealed class speedMultiplyerTrigger : Component
{
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once) return;
        once = true;
        Clock.TimeScale = landingdetect.PanelTimeScale;
    }
}

/// <summary>A time-stop zone of the tilt lesson: the first contact slows the game to a crawl.</summary>
public sealed class tiltTriggerTutorial : Component
{
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once) return;
        once = true;
        Clock.TimeScale = landingdetect.PanelTimeScale;
    }
}

/// <summary>Clears the left-turn lesson's flag when the aircraft flies in.</summary>
public sealed class tutorialtrigger : Component
{
    public static tutorialtrigger? instance;
    public static bool islefttrigger;

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.CompareTag(checkpoint.PlayerTag)) islefttrigger = false;
    }
}
