using Vantoro.Engine;

namespace MirovakSdk.AdMob;

/// <summary>The nine events of one ad format; the units raise them with the caller's callbacks, on the main thread.</summary>
public sealed class AdEvents
{
    public UiEvent OnAdRequested { get; } = new();

    public UiEvent OnAdLoadSuccess { get; } = new();

    public UiEvent OnAdLoadFail { get; } = new();

    public UiEvent OnAdCalled { get; } = new();

    public UiEvent OnAdOpen { get; } = new();

    public UiEvent OnAdClose { get; } = new();

    public UiEvent OnAdViewSuccess { get; } = new();

    public UiEvent OnAdViewFail { get; } = new();

    public UiEvent OnRewardGranted { get; } = new();
}
