using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game;

/// <summary>The rating panel: four or five stars offer the store page; nothing about the rating is kept.</summary>
public sealed class Rate : Component
{
    /// <summary>Stars above this offer the rate-now button.</summary>
    public const int RateNowAbove = 3;

    public int StarsCount;
    public Node? rateNowBtn;
    public Node? RatePanel;
    public UiImage?[] stars = [];
    public Texture? starimg;
    public Texture? Starimggray;

    /// <summary>Lit and grey tints, for stars drawn from one glyph.</summary>
    public Color LitColor = Color.White;
    public Color GreyColor = Color.White;

    public void Ratebtn() => RatePanel?.SetActive(true);

    public void Starsclick(int n)
    {
        StarsCount = n + 1;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is not { } star) continue;
            var lit = i <= n;
            star.Texture = lit ? starimg ?? star.Texture : Starimggray ?? star.Texture;
            star.Color = lit ? LitColor : GreyColor;
        }

        rateNowBtn?.SetActive(StarsCount > RateNowAbove);
    }

    /// <summary>Opens this app's store page; returns how it went, so the panel can say when no address is set.</summary>
    public LinkResult RateNow()
    {
        var result = MenuLinks.Open(Link.Rate);
        RatePanel?.SetActive(false);
        return result;
    }

    public void RateNO() => RatePanel?.SetActive(false);
}

/// <summary>The menu's links: only http and https addresses from settings, handed to the system's browser.</summary>
public static class MenuLinks
{
    public const string NotSetNotice = "This link isn't set up yet.";
    public const string FailedNotice = "The link couldn't be opened.";
    public const string SharedNotice = "Copied to the clipboard: paste it to share.";

    /// <summary>Raised with a short notice for the player, when a link could not be opened or text was shared.</summary>
    public static event Action<string>? Notice;

    public static LinkResult Open(Link link) => Report(Services.Links?.Open(link) ?? LinkResult.NotSet);

    public static LinkResult OpenAddress(string? address) => Report(Services.Links?.OpenAddress(address) ?? LinkResult.NotSet);

    /// <summary>The name the game is shared under, on the line above its store page.</summary>
    public const string ShareTitle = "Vantoro";

    /// <summary>
    /// Shares the game: its name, a new line and its store page (the rating link's address unless one is given).
    /// With no address set there is nothing worth sharing, and the notice says the link is not set up.
    /// </summary>
    public static bool ShareGame(string? storePage = null)
    {
        var url = string.IsNullOrWhiteSpace(storePage) ? Services.Links?.AddressOf(Link.Rate) : storePage;
        if (string.IsNullOrWhiteSpace(url))
        {
            Notice?.Invoke(NotSetNotice);
            return false;
        }

        var shared = SocialNetworks.ShareURL(ShareTitle, url);
        Notice?.Invoke(shared ? SharedNotice : "The text couldn't be copied.");
        return shared;
    }

    /// <summary>Shares the text by the clipboard and says so.</summary>
    public static bool Share(string text)
    {
        var shared = Services.Share?.Share(text) ?? false;
        Notice?.Invoke(shared ? SharedNotice : "The text couldn't be copied.");
        return shared;
    }

    private static LinkResult Report(LinkResult result)
    {
        if (result == LinkResult.NotSet) Notice?.Invoke(NotSetNotice);
        else if (result != LinkResult.Opened) Notice?.Invoke(FailedNotice);
        return result;
    }
}

/// <summary>The privacy-policy and terms link.</summary>
public sealed class PrivacyPolicy : Component
{
    public const float HideAfterSeconds = 0.1f;

    protected override void OnEnable() => StartRoutine(HideSoon());

    private System.Collections.IEnumerator HideSoon()
    {
        yield return Wait.RealSeconds(HideAfterSeconds);
        Node.SetActive(false);
    }

    public static LinkResult Privacypolicy()
    {
        AdsHandler.Instance?.LogEvent("terms_conditions_agree_click");
        return MenuLinks.Open(Link.PrivacyPolicy);
    }

    public void HideRectBanner() => AdsHandler.Instance?.HideMRectBanner(-1);
}
