using System.Diagnostics;

namespace Vantoro.Platform;

/// <summary>The addresses the game opens.</summary>
public enum Link
{
    Rate,
    MoreGames,
    CrossPromotion1,
    CrossPromotion2,
    CrossPromotion3,
    PrivacyPolicy,
    Terms,

    /// <summary>The one address the gameplay scene opens.</summary>
    Gameplay,
}

/// <summary>Each link's address, from settings; a missing one is not set.</summary>
public sealed record LinkAddresses(IReadOnlyDictionary<Link, string> Addresses)
{
    public static readonly LinkAddresses None = new(new Dictionary<Link, string>());

    public string? this[Link link] => Addresses.TryGetValue(link, out var a) && !string.IsNullOrWhiteSpace(a) ? a : null;
}

public enum LinkResult
{
    Opened,

    /// <summary>No address is set; the caller shows a short notice.</summary>
    NotSet,

    /// <summary>The address is not an http or https address, and was not opened.</summary>
    Refused,

    /// <summary>The system's opener could not be started.</summary>
    Failed,
}

/// <summary>Opens addresses in the system's browser or store.</summary>
public interface ILinkOpener
{
    LinkResult Open(Link link);

    LinkResult OpenAddress(string? address);

    /// <summary>The address set for a link, or null; sharing puts the store page's beside the game's name.</summary>
    string? AddressOf(Link link) => null;
}

/// <summary>Starts a program with exactly one argument, never through a shell.</summary>
public interface IProcessStarter
{
    void Start(string program, string argument);
}

public sealed class SystemProcessStarter : IProcessStarter
{
    public static ProcessStartInfo Describe(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = false, CreateNoWindow = true };
        info.ArgumentList.Add(argument);
        return info;
    }

    public void Start(string program, string argument)
    {
        using var process = Process.Start(Describe(program, argument));
    }
}

/// <summary>Hands http and https addresses to the desktop's opener, as one argument; refuses everything else.</summary>
public sealed class SystemLinkOpener(LinkAddresses addresses, IProcessStarter? starter = null) : ILinkOpener
{
    /// <summary>The desktop's own opener of addresses.</summary>
    public const string Opener = "xdg-open";

    private readonly IProcessStarter _starter = starter ?? new SystemProcessStarter();

    public LinkResult Open(Link link) => OpenAddress(addresses[link]);

    public string? AddressOf(Link link) => addresses[link];

    public LinkResult OpenAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return LinkResult.NotSet;
        if (!IsWebAddress(address, out var uri)) return LinkResult.Refused;
        try
        {
            _starter.Start(Opener, uri.AbsoluteUri);
            return LinkResult.Opened;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Vantoro.Engine.Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return LinkResult.Failed;
        }
    }

    /// <summary>
    /// True for an absolute http or https address with a host, and nothing that an opener could take as an option.
    /// </summary>
    public static bool IsWebAddress(string address, out Uri uri)
    {
        uri = null!;
        if (address.Length == 0 || address != address.Trim() || address.StartsWith('-')) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || parsed.AbsoluteUri.Any(char.IsControl)) return false;
        uri = parsed;
        return true;
    }
}

/// <summary>The system clipboard, as far as the game needs it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when it could not.</summary>
    bool TrySetText(string text);
}

/// <summary>A clipboard in memory, for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private volatile string? _text;

    public string? Text => _text;

    public bool TrySetText(string text)
    {
        _text = text;
        return true;
    }
}

/// <summary>Sharing a text: here it is copied to the clipboard, and the caller says so.</summary>
public interface IShare
{
    /// <summary>True when the text was shared.</summary>
    bool Share(string text);
}

public sealed class ClipboardShare(IClipboard clipboard) : IShare
{
    public bool Share(string text) => !string.IsNullOrEmpty(text) && clipboard.TrySetText(text);
}
