#pragma warning disable CS8981 // The scenes name this component in lower case.

using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The lucky card's animation hooks: the look plays the flip when asked and calls these from its keyframes.
/// </summary>
public sealed class claimwork : Component
{
    /// <summary>The ad mark shown on the card's try button; hidden while the card is shown.</summary>
    public Node? adicon;

    /// <summary>Raised with the state to play; the card's look runs it.</summary>
    public UiEvent<string> Played { get; } = new();

    public string? PlayingState { get; private set; }

    public void Play(string state)
    {
        PlayingState = state;
        Played.Invoke(state);
    }

    protected override void OnEnable() => adicon?.SetActive(false);

    public void OpenLucky() => Menu_Manager.instance?.OpenLuckyCard();

    public void Claim_work() => Menu_Manager.instance?.LuckyDraw();

    public void TimeScaleSlow()
    {
        Clock.TimeScale = 0.5f;
        Log.Error("timescale0.5");
    }

    public void TimeScalenormal()
    {
        Clock.TimeScale = 1f;
        Log.Error("timescale1");
    }
}
