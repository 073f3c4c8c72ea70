using System.Collections;
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The complete panel's multiplier needle: it swings over five zones, and a video pays the zone's reward.</summary>
public sealed class RewardMultiplyer : Component
{
    public const int RewardOption = 18;
    public const float ContinueDelay = 2.5f;
    public const int Zones = 5;

    /// <summary>The needle; its horizontal pivot, 0 to 1, is its place on the scale.</summary>
    public UiRect? scoreMultiplyerWaterDrop;
    public Node? continueButton;
    public Node? premiumRewardPanel;
    public float dropSpeed = 1f;
    public int[] scoreMuliplyerFactors = [2, 3, 5, 3, 2];
    public int bonusRewardAmount;
    public UiText? bonusRewardText;
    public int levelRewardAmount = 100;
    public UiText? levelRewardText;

    private Routine? _needle;
    private bool _amountSet;

    private float Needle
    {
        get => scoreMultiplyerWaterDrop?.Pivot.X ?? 0f;
        set
        {
            if (scoreMultiplyerWaterDrop is { } drop) drop.Pivot = drop.Pivot with { X = value };
        }
    }

    /// <summary>The zone of a needle place: fifths of the scale, each edge belonging to the zone above it.</summary>
    public static int ZoneOf(float x) => Math.Clamp((int)MathF.Floor(x * Zones + 1e-4f), 0, Zones - 1);

    protected override void OnEnable()
    {
        // The level's reward doubles once, for this level; opening the panel again shows the same figure.
        if (!_amountSet)
        {
            levelRewardAmount *= 2;
            _amountSet = true;
        }

        if (levelRewardText is not null) levelRewardText.Text = levelRewardAmount.ToString(CultureInfo.InvariantCulture);
        continueButton?.SetActive(false);
        StopNeedle();
        _needle = StartRoutine(Swing());
    }

    private IEnumerator Swing()
    {
        PlayTime.Resume();
        Invoke(ShowContinueButton, ContinueDelay);
        SetBonusRewardAmount();
        yield return null;
        while (true)
        {
            foreach (var target in new[] { 1f, 0f })
            {
                var start = Needle;
                yield return ValueMover.Move(0f, 1f, n =>
                {
                    Needle = start + n * (target - start);
                    SetBonusRewardAmount();
                }, null, dropSpeed);
            }

            SetBonusRewardAmount();
            yield return null;
        }
    }

    public void ShowContinueButton() => continueButton?.SetActive(true);

    public void SetBonusRewardAmount()
    {
        var zone = ZoneOf(Needle);
        var factor = zone < scoreMuliplyerFactors.Length ? scoreMuliplyerFactors[zone] : 1;
        bonusRewardAmount = levelRewardAmount * factor;
        if (bonusRewardText is not null) bonusRewardText.Text = bonusRewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBonusReward()
    {
        if (MirovakSdk.AdsHandler.Instance is { } ads)
        {
            ads.Option = RewardOption;
            ads.ShowRewardedVideoAd();
            MirovakSdk.Firebase.FirebaseManager.Main?.LogEvent("maximum_reward_clicked");
        }

        StopNeedle();
        ShowPremium();
    }

    /// <summary>Pays the amount the panel promised, as cash the player can spend, and keeps the coin tally too.</summary>
    public void GiveReward()
    {
        GameStore.SetInt(StoreKeys.Coins, GameStore.GetInt(StoreKeys.Coins, 0) + bonusRewardAmount);
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + bonusRewardAmount);
        GameStore.Flush();
        OnClickCountine();
    }

    public void OnClickCountine()
    {
        StopNeedle();
        Node.SetActive(false);
        ShowPremium();
    }

    /// <summary>The premium offer follows only while there is an aircraft left for it to give.</summary>
    private void ShowPremium()
    {
        if (PremiumReward.NextAircraft() >= 0) premiumRewardPanel?.SetActive(true);
    }

    private void StopNeedle()
    {
        if (_needle is { IsDone: false } running) StopRoutine(running);
        _needle = null;
    }
}
