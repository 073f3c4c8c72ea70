/*
 * Decides at start-up whether a day has passed since the stored reward stamp, and adds cash or
 * energy to the saved totals. RewardManager compares the stamp with the UTC clock once, in
 * OnStart, and leaves the result in the store as a flag; the grants don't consult that flag.
 * TimeManager runs a separate countdown in memory, which starts from a full day at each OnStart
 * and reads neither the stamp nor the flag.
 */
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The day-long reward timer and the cash and energy grants.</summary>
public sealed class RewardManager : Component
{
    public static RewardManager? Instance;

    /// <summary>Date-time ticks of the last reward.</summary>
    public ulong LastDate;

    /// <summary>24 hours.</summary>
    public float WaitInMiliSeconds = 86_400_000f;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (GameStore.HasKey(StoreKeys.LastRewardDate))
        {
            // An unreadable stamp counts as no reward yet, rather than stopping the menu.
            LastDate = ulong.TryParse(GameStore.GetString(StoreKeys.LastRewardDate, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;
        }
        else
        {
            GameStore.SetString(StoreKeys.LastRewardDate, "0");
        }

        // Ticks are 100 ns, so dividing by 10,000 gives milliseconds. Subtracting as double lets a
        // stamp ahead of the clock give a negative elapsed time, which raises no flag.
        var elapsed = (float)(((double)RewardClock.UtcNow.Ticks - LastDate) / 10_000d);
        // A stamp of 0 puts the last reward in year 1, so the flag is set at once. With 90,000,000
        // ms elapsed the result is -3,600, also due; at exactly 24 hours it is 0, not yet due.
        // Otherwise the stored flag is left as it was.
        if ((WaitInMiliSeconds - elapsed) / 1000f < 0f) GameStore.SetString(StoreKeys.GiveReward, "true");
    }

    public void GiveCash(int amount) => GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + amount);

    public void GiveEnergy(int amount) => GameStore.SetInt(StoreKeys.HealthIndex, GameStore.GetInt(StoreKeys.HealthIndex, 0) + amount);
}

/// <summary>A day-long countdown shown as hours, minutes and seconds.</summary>
public sealed class TimeManager : Component
{
    public const float StartSeconds = 86_400f;

    public UiText? hours;
    public UiText? Mints;
    public UiText? Secs;

    private float _timer;
    public TimeSpan timer;

    public float Timer
    {
        get => _timer;
        set => _timer = value;
    }

    protected override void OnStart() => Timer = StartSeconds;

    protected override void OnFrame()
    {
        // Taken before the subtraction, so the labels show the time left as this frame began;
        // 3,661 seconds reads 01, 01, 01.
        timer = TimeSpan.FromSeconds(Timer);
        Timer -= Clock.DeltaTime;
        if (hours is not null) hours.Text = timer.Hours.ToString("00", CultureInfo.InvariantCulture);
        if (Mints is not null) Mints.Text = timer.Minutes.ToString("00", CultureInfo.InvariantCulture);
        if (Secs is not null) Secs.Text = timer.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}

/// <summary>The reward timer's marker.</summary>
public sealed class RewardTimeManager : Component
{
    public static RewardTimeManager? instance;

    protected override void OnStart() => instance = this;
}
