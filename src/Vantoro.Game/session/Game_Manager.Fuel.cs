using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The fuel gauge: a step every fuel period once the throttle is up, the low-fuel alert and its bonus.</summary>
public sealed partial class Game_Manager
{
    /// <summary>A full tank, in gauge steps.</summary>
    public const int FullFuel = 11;

    /// <summary>The low-fuel alert comes up at this step.</summary>
    public const int AlertFuel = 1;

    /// <summary>Steps the bonus adds: half the store's fuel amount of 11.</summary>
    public const int FuelBonusSteps = 11 / 2;

    public const float ActiveGameplayDelay = 2f;

    public bool isConsumeFuel;
    public bool alert_fuel_once = true;
    public int fuel_index = FullFuel;
    public Node? fuel_Counter_bg;
    public Node? fuel_end_text;
    public Node?[] fuel = [];
    public AudioSource? fuel_audio;

    public void changeFuelImage()
    {
        var throttle = Throttle?.Value ?? 0f;
        if (throttle > 0f) isConsumeFuel = true;
        else if (!isConsumeFuel) return;

        // Behind the briefing, paused or at the end, the tank holds.
        if (!InPlay || StopTime) return;
        if (isPause || isFailed || isComplete || !HeliController.islanded_Success) return;
        if (alert_fuel is { ActiveSelf: true } || fuel_Counter_bg is { ActiveSelf: true }) return;

        fuel_index--;
        if (fuel_index < 0)
        {
            if (fuel_audio is not null) fuel_audio.Mute = true;
            Broadcast(player, "fuel_end_force");
            ShowFuelStep();
            return;
        }

        if (fuel_index == AlertFuel && alert_fuel_once && !end_fuel_once)
        {
            SoundFuelAlarm();
            fuel_index++;
            alert_fuel_once = false;
            end_fuel_once = true;
            alert_fuel?.SetActive(true);
        }

        if (alert_fuel is not { ActiveSelf: true }) ShowFuelStep();
    }

    /// <summary>The gauge shows the image of the current step, and none once the tank is empty.</summary>
    public void ShowFuelStep()
    {
        for (var i = 0; i < fuel.Length; i++) fuel[i]?.SetActive(i == fuel_index);
    }

    public void Bonus_fuel()
    {
        button_click_sound();
        if (fuel_audio is not null) fuel_audio.Mute = true;
        bonus_fuel_granted(fuel_index + FuelBonusSteps);
    }

    public void bonus_fuel_granted(int fuel_val)
    {
        if (fuel_audio is not null) fuel_audio.Mute = true;
        fuel_index = fuel_val;
        end_fuel_once = false;
        changeFuelImage();
        alert_fuel?.SetActive(false);
        ShowFuelStep();
    }

    public void close_fuel_bonus()
    {
        SoundFuelAlarm();
        Invoke(active_gameplay, ActiveGameplayDelay);
        alert_fuel?.SetActive(false);
        fuel_Counter_bg?.SetActive(true);
    }

    public void active_gameplay() => end_fuel_once = false;

    /// <summary>The alarm loop is heard from its next beat on; one stopped meanwhile starts again.</summary>
    private void SoundFuelAlarm()
    {
        if (fuel_audio is null) return;
        fuel_audio.Mute = false;
        if (!fuel_audio.IsPlaying) fuel_audio.Play();
    }
}
