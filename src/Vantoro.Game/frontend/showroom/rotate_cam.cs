/*
 * Turns a drag into a timed sequence of camera clips. OnFrame records where the press began and
 * ended, and on release picks a direction for Request, which checks the flags, plays the clip and
 * schedules the follow-up steps with Invoke. The flags double as the lock: they stay clear from
 * the start of a move until Hold runs, so requests made in between are dropped. Nothing in this
 * class sets all four again, so after the first move the camera goes from pose to pose.
 */
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Swipe-driven camera poses: a swipe plays one of four camera clips, and from a held pose the camera first plays
/// that pose back before the new one. The four flags encode the pose: all set at rest, one clear when holding, none while moving.
/// </summary>
public sealed class rotate_cam : Component
{
    /// <summary>Pixels a swipe must cover to count.</summary>
    public const float SwipeThreshold = 80f;

    public const float RestToPose = 2.51f;
    public const float ReverseTime = 2.5f;
    /// <summary>
    /// Counted from the request, like ReverseTime: the new clip starts at 2.5 s and has 2.6 s to
    /// play before the pose is marked at 5.1 s.
    /// </summary>
    public const float PoseToPose = 5.1f;

    public Node? camera_obj;
    public Animation? anim;
    public System.Numerics.Vector2 posF;
    public System.Numerics.Vector2 posL;
    public bool left = true;
    public bool right = true;
    public bool up = true;
    public bool down = true;

    private readonly Dictionary<string, float> _speeds = [];
    private PressGate _gate;

    public static string ClipOf(char direction) => direction switch
    {
        'l' => "camera_rot_left",
        'u' => "camera_rot_up",
        'r' => "camera_rot_right",
        _ => "camera_rot_down",
    };

    protected override void OnStart() => anim ??= camera_obj?.GetComponent<Animation>();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        // Must run on the frame of the press, because that is when the gate decides who owns it; a
        // press begun on the UI is then ignored through to its release.
        if (!_gate.Free(Runtime)) return;
        if (input.PointerPressed) posF = posL = input.PointerPosition;
        else if (input.PointerHeld) posL = input.PointerPosition;
        if (!input.PointerReleased) return;
        // Start minus end, so a drag to the left is positive: from x 500 to x 400 gives 100, which
        // passes the threshold of 80.
        var dx = posF.X - posL.X;
        if (dx > SwipeThreshold) call_left();
        else if (dx > -SwipeThreshold) call_up();
        else if (posF.Y - posL.Y > -SwipeThreshold) call_right();
    }

    public void call_left() => Request('l');

    public void call_up() => Request('u');

    public void call_right() => Request('r');

    public void call_down() => Request('d');

    public void set_false() => left = right = up = down = false;

    private bool Flag(char d) => d switch { 'l' => left, 'u' => up, 'r' => right, _ => down };

    /// <summary>The held pose, or null at rest or while moving.</summary>
    public char? HeldPose
    {
        get
        {
            var clear = new[] { 'l', 'u', 'r', 'd' }.Where(d => !Flag(d)).ToArray();
            return clear.Length == 1 ? clear[0] : null;
        }
    }

    public bool AtRest => left && right && up && down;

    private void Request(char x)
    {
        // A clear flag means that the camera already holds this pose or is still moving.
        if (!Flag(x)) return;
        if (AtRest)
        {
            foreach (var d in "lurd") _speeds[ClipOf(d)] = 1f;
            set_false();
            Play(ClipOf(x), reverse: false);
            Invoke(MarkPose(x), RestToPose);
            return;
        }

        if (HeldPose is not { } y) return;
        Play(ClipOf(y), reverse: true);
        set_false();
        _speeds[ClipOf(x)] = 1f;
        Invoke(PlayStep(x), ReverseTime);
        Invoke(MarkPose(x), PoseToPose);
    }

    private void Play(string clip, bool reverse)
    {
        // The speed is recorded even without an Animation, so SpeedOf still answers.
        _speeds[clip] = reverse ? -1f : 1f;
        if (anim is null) return;
        anim.Speed = _speeds[clip];
        anim.Play(clip);
        // Playing backwards has to begin at the clip's end, so the time is set after Play.
        if (reverse && anim.GetClip(clip) is { } c) anim.Time = c.Length;
    }

    private Action PlayStep(char d) => d switch { 'l' => left_anim, 'u' => up_anim, 'r' => right_anim, _ => down_anim };

    private Action MarkPose(char d) => d switch { 'l' => set_true_other_l, 'u' => set_true_other_u, 'r' => set_true_other_r, _ => set_true_other_d };

    public void left_anim() => StepTo('l');

    public void up_anim() => StepTo('u');

    public void right_anim() => StepTo('r');

    public void down_anim() => StepTo('d');

    private void StepTo(char d)
    {
        set_false();
        Play(ClipOf(d), reverse: false);
    }

    public void set_true_other_l() => Hold('l');

    public void set_true_other_u() => Hold('u');

    public void set_true_other_r() => Hold('r');

    public void set_true_other_d() => Hold('d');

    private void Hold(char d)
    {
        left = d != 'l';
        up = d != 'u';
        right = d != 'r';
        down = d != 'd';
    }

    /// <summary>The speed last given to a clip.</summary>
    public float SpeedOf(string clip) => _speeds.GetValueOrDefault(clip, 1f);
}
