/*
 * Builds the five-star rating panel around a Rate component, which takes the star presses and
 * holds the count. RateLook clears that count and the star colours whenever the panel is enabled,
 * and picks the reply line from the count in each late frame. RATE NOW starts hidden at each
 * visit; both it and the close button end in RateNO.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The rating panel: five stars; four or five offer the store page.</summary>
internal static class RatePanel
{
    private const int Stars = 5;
    private const float StarSize = 76f;

    public static Node Build(Node canvas)
    {
        var (root, card) = RewardUi.Modal(canvas, "rate panel", new Vector2(640f, 400f), "Enjoying Vantoro?");
        Ui.Label(card, "Tap a star to rate your flights.", RewardUi.Top, new Vector2(560f, 30f), new Vector2(0f, -72f), TypeScale.Body, color: Palette.InkDim);
        // Lit and grey stars use the same picture, so only the two colours tell them apart.
        var rate = root.AddComponent(new Rate { RatePanel = root, starimg = Icons.Get(Icon.Star), Starimggray = Icons.Get(Icon.Star), LitColor = Palette.Amber, GreyColor = Palette.NavyEdge });
        var stars = new UiImage[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // A copy for the lambda, as i is shared by the whole loop. It counts from 0, so the
            // fifth star sends 4.
            var n = i;
            // Centres the row on the card: the step is 76 + 16 = 92, which puts the stars at -184,
            // -92, 0, 92 and 184.
            var x = (i - (Stars - 1) / 2f) * (StarSize + 16f);
            var node = Ui.Rect(card, $"star {i + 1}", RewardUi.Middle, new Vector2(StarSize, StarSize), new Vector2(x, 20f));
            stars[i] = node.AddComponent(new UiImage { Texture = Icons.Get(Icon.Star), Color = Palette.NavyEdge });
            node.AddComponent(new UiButton()).Clicked.AddListener(() => rate.Starsclick(n));
        }

        rate.stars = stars;
        var thanks = Ui.Label(card, "", RewardUi.Middle, new Vector2(560f, 30f), new Vector2(0f, -50f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        var now = Ui.Button(card, "RATE NOW", RewardUi.Bottom, new Vector2(280f, 64f), new Vector2(0f, 34f), ButtonStyle.Primary, Key.Enter);
        // The menu opens the store page, with its click; the panel then goes as after any answer.
        now.Clicked.AddListener(() =>
        {
            Menu_Manager.instance?.RateUS();
            rate.RateNO();
        });
        rate.rateNowBtn = now.Node;
        now.Node.SetActive(false);
        root.AddComponent(new RateLook { Rate = rate, Thanks = thanks });
        RewardUi.Close(card, rate.RateNO);
        return root;
    }
}

/// <summary>Starts each visit with no stars chosen, and answers a low rating kindly.</summary>
public sealed class RateLook : Component
{
    public Rate? Rate;
    public UiText? Thanks;

    protected override void OnEnable()
    {
        if (Rate is null) return;
        Rate.StarsCount = 0;
        foreach (var star in Rate.stars)
        {
            if (star is not null) star.Color = Rate.GreyColor;
        }

        Rate.rateNowBtn?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (Thanks is null || Rate is null) return;
        // The 0 case has to come first, because the next one would match 0 too and thank a player
        // who hasn't chosen yet.
        Thanks.Text = Rate.StarsCount switch
        {
            0 => "",
            <= Game.Rate.RateNowAbove => "Thanks! We'll keep making it better.",
            _ => "Thank you! A rating on the store helps a lot.",
        };
    }
}
