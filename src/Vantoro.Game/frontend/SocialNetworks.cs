using Vantoro.Platform;

namespace Vantoro.Game;

/// <summary>The bridge to the platform's share service: the title and the address on two lines.</summary>
public static class SocialNetworks
{
    /// <summary>The platform-side share class and its object; both made anew on every share.</summary>
    public const string PluginClassName = "com.myplugin.test.ShareClass";

    public static string? pluginClass;
    public static IShare? jObject;

    public static bool ShareURL(string title, string url)
    {
        pluginClass = PluginClassName;
        jObject = Services.Share;
        return ShareOnClick(title + "\n" + url);
    }

    /// <summary>The plug-in's one call: it takes the whole text to share.</summary>
    public static bool ShareOnClick(string text) => jObject?.Share(text) ?? false;
}
