namespace Vantoro.Platform;

/// <summary>What the headless presenter does with each full-screen ad.</summary>
public enum HeadlessAdChoice
{
    /// <summary>Shows it and sees it to the end.</summary>
    Watch,

    /// <summary>Shows it and closes it before the countdown ends.</summary>
    CloseEarly,

    /// <summary>Cannot show it.</summary>
    Fail,

    /// <summary>Shows it and leaves it open until <see cref="HeadlessAdPresenter.Finish"/>.</summary>
    Hold,
}

/// <summary>A presenter with no screen, for tests and the random player: it answers each ad as told.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly object _gate = new();
    private readonly List<AdPresentation> _presented = [];
    private readonly HashSet<BannerSlot> _banners = [];

    public HeadlessAdPresenter(HeadlessAdChoice choice = HeadlessAdChoice.Watch) => Choice = choice;

    public HeadlessAdChoice Choice { get; set; }

    /// <summary>Every full-screen ad handed over, in order.</summary>
    public IReadOnlyList<AdPresentation> Presented
    {
        get
        {
            lock (_gate) return [.. _presented];
        }
    }

    /// <summary>The banners on the pretend screen.</summary>
    public IReadOnlyCollection<BannerSlot> VisibleBanners
    {
        get
        {
            lock (_gate) return [.. _banners];
        }
    }

    public void Present(AdPresentation presentation)
    {
        lock (_gate) _presented.Add(presentation);
        switch (Choice)
        {
            case HeadlessAdChoice.Fail:
                presentation.Fail("The presenter could not show the ad.");
                break;
            case HeadlessAdChoice.Hold:
                presentation.Shown();
                break;
            default:
                presentation.Shown();
                presentation.Close(Choice == HeadlessAdChoice.Watch ? AdPresentationEnd.Watched : AdPresentationEnd.ClosedEarly);
                break;
        }
    }

    /// <summary>Ends the ads still held open.</summary>
    public void Finish(AdPresentationEnd end)
    {
        foreach (var p in Presented) p.Close(end);
    }

    public void ShowBanner(BannerSlot slot)
    {
        var (w, h) = slot.Size.NominalSize(1280);
        var y = slot.Position is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight ? 720 - h : 0;
        slot.ScreenSpace = new AdScreenSpace(new Vantoro.Engine.Rect(0, y, w, h));
        lock (_gate) _banners.Add(slot);
    }

    public void HideBanner(BannerSlot slot)
    {
        lock (_gate) _banners.Remove(slot);
    }
}
