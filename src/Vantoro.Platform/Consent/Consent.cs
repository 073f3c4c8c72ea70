using Vantoro.Engine;

namespace Vantoro.Platform;

public enum ConsentStatus
{
    /// <summary>Not yet asked in this install.</summary>
    Unknown,

    /// <summary>Consent is needed and has not been given; the form was dismissed.</summary>
    Required,

    /// <summary>The player's region needs no consent.</summary>
    NotRequired,

    Obtained,

    /// <summary>The player said no. Ads are not requested.</summary>
    Declined,
}

/// <summary>The consent service: asks once, keeps the answer, and says whether ads may be requested.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>True when the kept answer allows ad requests: obtained, or not required.</summary>
    bool CanRequestAds { get; }

    /// <summary>
    /// Brings the answer up to date, asking the player when there is none yet. Calls back exactly once, with an
    /// error text or none.
    /// </summary>
    void Gather(Action<string?> onComplete);

    /// <summary>
    /// Asks the player again, whatever the kept answer, so a choice once made can be changed; a dismissed form keeps
    /// the answer as it was. Calls back exactly once, with an error text or none.
    /// </summary>
    void ShowPrivacyOptions(Action<string?> onComplete);
}

/// <summary>The consent dialog; the player's answer is true for yes, false for no, none for dismissed.</summary>
public interface IConsentPrompt
{
    void Ask(Action<bool?> answer);
}

/// <summary>
/// Consent kept in the key-value store, so a later launch does not ask again. With <c>required</c> false the player
/// is never asked and ads are allowed, as for a region that needs no consent.
/// </summary>
public sealed class LocalConsentService(KeyValueStore store, IConsentPrompt prompt, bool required = true) : IConsentService
{
    /// <summary>The store key holding the answer: "obtained" or "declined".</summary>
    public const string StoreKey = "platform.consent";

    private const string ObtainedText = "obtained";
    private const string DeclinedText = "declined";

    private volatile bool _dismissed;

    public ConsentStatus Status
    {
        get
        {
            if (!required) return ConsentStatus.NotRequired;
            return store.GetString(StoreKey) switch
            {
                ObtainedText => ConsentStatus.Obtained,
                DeclinedText => ConsentStatus.Declined,
                _ => _dismissed ? ConsentStatus.Required : ConsentStatus.Unknown,
            };
        }
    }

    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void Gather(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Status is not (ConsentStatus.Unknown or ConsentStatus.Required))
        {
            onComplete(null);
            return;
        }

        Ask(onComplete);
    }

    public void ShowPrivacyOptions(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!required)
        {
            onComplete(null);
            return;
        }

        Ask(onComplete);
    }

    private void Ask(Action<string?> onComplete)
    {
        var answered = 0;
        prompt.Ask(answer =>
        {
            if (Interlocked.Exchange(ref answered, 1) != 0) return;
            if (answer is { } yes) store.SetString(StoreKey, yes ? ObtainedText : DeclinedText);
            else if (Status is ConsentStatus.Unknown) _dismissed = true;
            onComplete(null);
        });
    }

    /// <summary>Forgets the answer, so the next gathering asks again; the privacy settings offer it.</summary>
    public void Reset()
    {
        store.SetString(StoreKey, "");
        _dismissed = false;
    }
}

/// <summary>A consent dialog with no screen: it answers at once, as told, and counts how often it was asked.</summary>
public sealed class HeadlessConsentPrompt(bool? answer = true) : IConsentPrompt
{
    private int _asked;

    public bool? Answer { get; set; } = answer;

    public int TimesAsked => Volatile.Read(ref _asked);

    public void Ask(Action<bool?> answer)
    {
        Interlocked.Increment(ref _asked);
        answer(Answer);
    }
}
