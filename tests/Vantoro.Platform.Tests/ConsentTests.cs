/*
 * Checks how the consent service turns a prompt's answer into a status, and the status into
 * permission to request ads. The headless prompt answers at once and counts how often it is asked,
 * which lets the tests tell a remembered answer from a new one. A null answer plays a form that
 * was dismissed.
 */
using Vantoro.Engine;

namespace Vantoro.Platform.Tests;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(true, ConsentStatus.Obtained, true)]
    [InlineData(false, ConsentStatus.Declined, false)]
    public void The_answer_is_kept_in_the_store_so_the_next_launch_does_not_ask(bool answer, ConsentStatus status, bool allowsAds)
    {
        using var folder = new TempFolder();
        var firstPrompt = new HeadlessConsentPrompt(answer);
        // The first store is flushed and disposed before the second opens the same folder, so the
        // answer can reach the second service only through the disk.
        using (var store = new KeyValueStore(new JsonFileBackend(folder.Path)))
        {
            var consent = new LocalConsentService(store, firstPrompt);
            Assert.Equal(ConsentStatus.Unknown, consent.Status);
            Assert.False(consent.CanRequestAds);
            var completions = 0;
            consent.Gather(error =>
            {
                Assert.Null(error);
                completions++;
            });
            Assert.Equal(1, completions);
            Assert.Equal(status, consent.Status);
            Assert.True(store.FlushAndWait());
        }

        // The opposite answer makes a needless second prompt visible, since it would turn the
        // status round.
        var secondPrompt = new HeadlessConsentPrompt(!answer);
        using var reopened = new KeyValueStore(new JsonFileBackend(folder.Path));
        var again = new LocalConsentService(reopened, secondPrompt);
        Assert.Equal(status, again.Status);
        Assert.Equal(allowsAds, again.CanRequestAds);
        // Starts as a text so that the null checked below proves the callback ran and reported no
        // error.
        string? gathered = "not called";
        again.Gather(error => gathered = error);
        Assert.Null(gathered);
        Assert.Equal(1, firstPrompt.TimesAsked);
        Assert.Equal(0, secondPrompt.TimesAsked);
    }

    [Fact]
    public void A_dismissed_form_leaves_consent_required_and_asks_again()
    {
        var prompt = new HeadlessConsentPrompt(answer: null);
        var consent = new LocalConsentService(new KeyValueStore(), prompt);
        consent.Gather(_ => { });
        Assert.Equal(ConsentStatus.Required, consent.Status);
        Assert.False(consent.CanRequestAds);

        // Required is not a final answer, so the next Gather prompts again and takes the new one.
        prompt.Answer = true;
        consent.Gather(_ => { });
        Assert.Equal(2, prompt.TimesAsked);
        Assert.True(consent.CanRequestAds);
    }

    [Theory]
    [InlineData(false, ConsentStatus.Declined)]
    [InlineData(null, ConsentStatus.Obtained)]
    public void The_privacy_options_ask_again_whatever_the_answer_and_a_dismissed_form_keeps_it(bool? second, ConsentStatus status)
    {
        var prompt = new HeadlessConsentPrompt(true);
        var consent = new LocalConsentService(new KeyValueStore(), prompt);
        consent.Gather(_ => { });
        prompt.Answer = second;
        var completions = 0;
        consent.ShowPrivacyOptions(_ => completions++);
        // Two prompts are one from Gather and one from the privacy options, and the callback runs
        // once even when the form is dismissed. With null the earlier Obtained stays; with false
        // it becomes Declined.
        Assert.Equal((2, 1, status), (prompt.TimesAsked, completions, consent.Status));
    }
}
