/*
 * Handles one gull strike, then removes itself. Contact destroys the gull, starts the smoke, flags
 * the hit on HeliController and schedules two delayed steps: time_scale brings back play and
 * controls, then destroy_seg enables the main camera and destroys segull_obj and this node.
 */
#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The seagull strike: the first gull to fly in hits the aircraft, which smokes from then on.</summary>
public sealed class triggerEnterRing : Component
{
    public const string GullTag = "segull";
    /// <summary>
    /// Keep this below GullGoneDelay: recovery runs at 0.5 seconds, before destroy_seg removes this
    /// component's node at 0.8.
    /// </summary>
    public const float RecoverDelay = 0.5f;
    public const float GullGoneDelay = 0.8f;

    public Node? activate_SmokeTrail;
    public Node? segull_obj;
    public Camera? main_camera;
    public Node? game_play;
    public Node? joystick;
    /// <summary>
    /// True while the zone is still waiting for its first gull.
    /// </summary>
    public bool collide_once = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!collide_once || !other.Node.CompareTag(GullTag)) return;
        collide_once = false;
        // Detached first, so destroying the gull cannot take this object along if it is parented
        // beneath it.
        segull_obj?.Transform.SetParent(null);
        Node.Destroy(other.Node);
        Invoke(destroy_seg, GullGoneDelay);
        activate_SmokeTrail?.SetActive(true);
        HeliController.isPlane_hitted = true;
        Invoke(time_scale, RecoverDelay);
    }

    public void time_scale()
    {
        PlayTime.Resume();
        game_play?.SetActive(true);
        joystick?.SetActive(true);
    }

    public void destroy_seg()
    {
        if (main_camera is not null) main_camera.Enabled = true;
        Node.Destroy(segull_obj);
        Node.Destroy(Node);
    }
}
