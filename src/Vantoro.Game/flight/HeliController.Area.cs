using System.Globalization;
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Timer seconds outside the mission area before the level fails.</summary>
    public const float OutOfAreaLimit = 5f;

    /// <summary>The route count-down starts again at this when the aircraft leaves a route zone.</summary>
    public const float RouteCountDown = 10f;

    /// <summary>Speed above which the speed streaks may show.</summary>
    private const float StreakSpeed = 0.6f;

    /// <summary>Height sample, speed streaks and the mission-area check, every 0.1 s.</summary>
    public void calculateHeight()
    {
        heightVal = Height;
        var session = Session;
        var streaks = heightVal > particles_activation_height && speed > StreakSpeed && !Game_Manager.isPause
            && session?.alert_fuel is not { ActiveInHierarchy: true } && session?.Alert is not { ActiveInHierarchy: true };
        Speed_particles?.SetActive(streaks);

        if (center_object is null || player_center_object is null) return;
        var distance = Vector3.Distance(player_center_object.Transform.Position, center_object.Transform.Position);
        if (distance > boundry_val)
        {
            exceedLimit();
            return;
        }

        // Back inside, the count starts again: a later trip outside is warned from the start, not failed early.
        boundry_alarming = 0f;
        if (boundry_val != 0 && counter_val is not null) counter_val.Enabled = false;
    }

    /// <summary>
    /// The out-of-area timer. It counts the frame time of each 0.1 s call, so it runs at about a sixth of real time;
    /// each trip outside counts from zero.
    /// </summary>
    public void exceedLimit()
    {
        boundry_alarming += Clock.DeltaTime;
        if (counter_val is null)
        {
            if (boundry_alarming > OutOfAreaLimit) Game_Manager.isFailed = true;
            return;
        }

        // The label shows on every trip outside, not only while the count is below one.
        counter_val.Enabled = true;
        if (boundry_alarming > OutOfAreaLimit)
        {
            counter_val.Text = "Mission Failed ";
            Game_Manager.isFailed = true;
            return;
        }

        switch ((int)boundry_alarming)
        {
            case 0 or 1: counter_val.Text = "Move Back To Mission"; break;
            case 2: counter_val.Text = "Mission Will Be Failed In Few Seconds "; break;
        }
    }

    /// <summary>The route count-down, for a route zone's binding.</summary>
    public void boundry_timer()
    {
        count_down -= Clock.DeltaTime;
        if (counter_text is not null) counter_text.Text = MathF.Round(count_down).ToString("00", CultureInfo.InvariantCulture);
        if (count_down > 0f) return;
        alert_for_route?.SetActive(false);
        count_down = 0f;
        Game_Manager.isFailed = true;
    }
}
