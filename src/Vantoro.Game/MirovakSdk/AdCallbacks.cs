namespace MirovakSdk;

/// <summary>The SDK's callbacks: parameterless actions that may be absent.</summary>
public static class AdCallbacks
{
    /// <summary>One callback that runs <paramref name="first"/>, then <paramref name="then"/>; either may be absent.</summary>
    public static Action? Then(this Action? first, Action? then)
    {
        if (first is null) return then;
        if (then is null) return first;
        return () =>
        {
            first();
            then();
        };
    }
}
