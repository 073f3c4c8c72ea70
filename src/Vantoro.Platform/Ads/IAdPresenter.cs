namespace Vantoro.Platform;

/// <summary>
/// Draws what the in-process ad network shows: the house ads, the rewarded countdown and the banners. The game's
/// content implements it; the network calls it on the thread that asked for the show.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Puts a full-screen ad on screen. The presenter reports through the presentation, once, when it can.</summary>
    void Present(AdPresentation presentation);

    /// <summary>Shows a banner, or moves one already shown; the presenter sets the slot's screen space.</summary>
    void ShowBanner(BannerSlot slot);

    void HideBanner(BannerSlot slot);
}

/// <summary>How a full-screen presentation ended.</summary>
public enum AdPresentationEnd
{
    /// <summary>Seen to the end: a rewarded kind grants its reward; the others simply close.</summary>
    Watched,

    /// <summary>Closed before a rewarded countdown ran out: no reward.</summary>
    ClosedEarly,
}

/// <summary>
/// One full-screen ad handed to the presenter. It calls <see cref="Shown"/> when the ad is on screen, then
/// <see cref="Close"/>; or <see cref="Fail"/> when it cannot show the ad at all. Later reports are ignored.
/// </summary>
public sealed class AdPresentation
{
    /// <summary>How long a rewarded ad runs before it counts as watched.</summary>
    public const double RewardedSeconds = 5.0;

    private readonly IPresentationListener _listener;
    private int _stage;

    internal AdPresentation(AdFormat format, string unitId, IPresentationListener listener)
    {
        Format = format;
        UnitId = unitId;
        _listener = listener;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The countdown the presenter runs before the ad may count as watched; none for the kinds without reward.</summary>
    public double CountdownSeconds => Format.IsRewarded() ? RewardedSeconds : 0;

    public bool IsOnScreen => Volatile.Read(ref _stage) == 1;

    public bool IsOver => Volatile.Read(ref _stage) == 2;

    public void Shown()
    {
        if (Interlocked.CompareExchange(ref _stage, 1, 0) == 0) _listener.OnShown();
    }

    public void Click()
    {
        if (IsOnScreen) _listener.OnClicked();
    }

    public void Close(AdPresentationEnd end)
    {
        // Closing what was never reported shown still shows it first, so the events keep their order.
        Shown();
        if (Interlocked.CompareExchange(ref _stage, 2, 1) == 1) _listener.OnClosed(end);
    }

    public void Fail(string reason)
    {
        if (Interlocked.CompareExchange(ref _stage, 2, 0) == 0) _listener.OnFailed(reason);
    }
}

internal interface IPresentationListener
{
    void OnShown();

    void OnClicked();

    void OnClosed(AdPresentationEnd end);

    void OnFailed(string reason);
}

/// <summary>A banner as the presenter sees it: what to draw, where, and the space it took.</summary>
public sealed class BannerSlot
{
    internal BannerSlot(string unitId, BannerSize size, BannerPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; internal set; }

    /// <summary>The edge a collapsible banner collapses to; none for a plain one.</summary>
    public string? CollapsibleEdge { get; internal set; }

    /// <summary>Set by the presenter when it draws the banner.</summary>
    public AdScreenSpace? ScreenSpace { get; set; }
}
