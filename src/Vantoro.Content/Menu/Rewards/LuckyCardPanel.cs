/*
 * Builds the lucky card panel and runs its flip. Build puts one back, a face per prize and a
 * claimed notice per prize on a single card node, then gives those nodes to Menu_Manager and to
 * LuckyCardLook, so both work on the same objects. Enabling the panel resets the card and, while
 * the free card is unspent, flips it at once; later flips start when the claimwork component
 * raises Played. LuckyCardLook keeps only the Flipping flag: in each late frame it reads which
 * nodes are active and sets the retry row, the draw button and the hint from that.
 */
using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Menu;

/// <summary>The lucky card: the first card is free, later ones and second claims are paid by a video.</summary>
internal static class LuckyCardPanel
{
    private static readonly Vector2 CardSize = new(200f, 270f);
    /// <summary>
    /// The notice's centre lies (200 + 220) / 2 + 14 = 224 to the right of the card's centre. Its
    /// left edge is then at 114 and the card's right edge at 100, which leaves a gap of 14.
    /// </summary>
    private static readonly Vector2 ClaimedSize = new(220f, 52f);

    /// <summary>
    /// Must stay above Faces: static fields are initialised in the order they are written, and
    /// Faces reads this name for a caption and a claimed text.
    /// </summary>
    private static readonly string LuckyAircraft = Aircraft.AircraftCatalog.Get(Menu_Manager.LuckyFace2Plane).Name;

    /// <summary>The faces in the order of the prize table; the aircraft face names the aircraft it gives.</summary>
    private static readonly (Icon Icon, string Prize, string Caption, string Claimed)[] Faces =
    [
        (Icon.Coin, "3,000", "cash", "+3,000 cash"),
        (Icon.Coin, "5,000", "cash", "+5,000 cash"),
        (Icon.Plane, "Aircraft", LuckyAircraft, $"{LuckyAircraft} unlocked!"),
    ];

    public static Node Build(Node canvas, Menu_Manager menu, AudioSource clapping)
    {
        var (root, card) = RewardUi.Modal(canvas, "lucky card panel", new Vector2(720f, 500f), "Lucky Card");

        var face = Ui.Rect(card, "card face", RewardUi.Middle, CardSize, new Vector2(0f, 40f));
        face.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 18f, Shadow = 14f, Outline = 3f, OutlineColor = Palette.Amber });
        var back = Ui.Fill(face, "back");
        RewardUi.Glyph(back, Icons.Get(Icon.Star), Palette.Amber, RewardUi.Middle, new Vector2(104f, 104f), new Vector2(0f, 18f));
        Ui.Label(back, "?", RewardUi.Bottom, new Vector2(180f, 56f), new Vector2(0f, 18f), TypeScale.Heading * 1.4f, FontWeight.Bold, Palette.InkDim);

        // The three arrays run parallel to Faces, so one index picks the face, its notice and the
        // notice's text.
        var faces = new Node[Faces.Length];
        var claimed = new Node[Faces.Length];
        var claimedText = new UiText[Faces.Length];
        for (var i = 0; i < Faces.Length; i++)
        {
            var f = Faces[i];
            faces[i] = Ui.Fill(face, $"face {i}");
            RewardUi.Glyph(faces[i], RewardArt.Glow(), (f.Icon == Icon.Coin ? Palette.Amber : Palette.Sky).WithAlpha(0.45f), RewardUi.Middle, new Vector2(190f, 190f), new Vector2(0f, 34f));
            RewardUi.Glyph(faces[i], Icons.Get(f.Icon), f.Icon == Icon.Coin ? Palette.Amber : Palette.Sky, RewardUi.Middle, new Vector2(96f, 96f), new Vector2(0f, 34f));
            Ui.Label(faces[i], f.Prize, RewardUi.Bottom, new Vector2(190f, 46f), new Vector2(0f, 54f), TypeScale.Heading * 1.2f, FontWeight.Bold);
            Ui.Label(faces[i], f.Caption, RewardUi.Bottom, new Vector2(190f, 28f), new Vector2(0f, 24f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
            faces[i].SetActive(false);

            // Beside the card, not on it: the notice names the prize the face shows.
            claimed[i] = Ui.Rect(face, $"claimed {i}", RewardUi.Middle, ClaimedSize, new Vector2((CardSize.X + ClaimedSize.X) / 2f + 14f, 0f));
            claimed[i].AddComponent(new UiImage { Color = Palette.Green, Radius = 12f, Shadow = 10f });
            claimedText[i] = Ui.Label(claimed[i], f.Claimed, TypeScale.Button, FontWeight.Bold, Palette.Ink, margin: 8f);
            claimed[i].SetActive(false);
        }

        var hint = Ui.Label(card, "", RewardUi.Bottom, new Vector2(640f, 28f), new Vector2(0f, 112f), TypeScale.Body, color: Palette.InkDim);
        var claim = Ui.Button(card, "CLAIM", RewardUi.Bottom, new Vector2(300f, 64f), new Vector2(0f, 34f), ButtonStyle.Primary, Key.Enter);
        claim.Clicked.AddListener(() =>
        {
            // The claim runs before the text is set, because the text comes from the prize the
            // menu holds after it. An index outside the faces leaves the notices as they were.
            // mainLucky is read at the press, since Build assigns it only further down.
            menu.mainLucky?.Claim_work();
            // The banner says what this claim gave: an aircraft already owned is paid in cash.
            if (menu.index >= 0 && menu.index < claimedText.Length) claimedText[menu.index].Text = RewardUi.PrizeText(menu.LastPrize, brief: true);
        });

        // This row, CLAIM and DRAW A CARD share the same place at the bottom of the card, so no
        // two of them should be active together.
        var tries = Ui.Rect(card, "try", RewardUi.Bottom, new Vector2(640f, 64f), new Vector2(0f, 34f));
        var again = RewardUi.VideoButton(tries, "CLAIM AGAIN", new Vector2(0f, 0.5f), new Vector2(300f, 64f), new Vector2(10f, 0f), ButtonStyle.Primary);
        again.Clicked.AddListener(() => menu.TryRewarded(Menu_Manager.OptionLuckyClaimAgain));
        var redraw = RewardUi.VideoButton(tries, "NEW CARD", new Vector2(1f, 0.5f), new Vector2(300f, 64f), new Vector2(-10f, 0f), ButtonStyle.Secondary);
        redraw.Clicked.AddListener(() => menu.TryRewarded(Menu_Manager.OptionLuckyRedraw));

        var draw = RewardUi.VideoButton(card, "DRAW A CARD", RewardUi.Bottom, new Vector2(340f, 64f), new Vector2(0f, 34f), ButtonStyle.Primary, Key.Enter);
        draw.Clicked.AddListener(menu.MainMenuRewarded);

        var work = face.AddComponent(new claimwork { adicon = null });
        var look = root.AddComponent(new LuckyCardLook { Face = face.GetComponent<UiRect>(), Back = back, Faces = faces, Claimed = claimed, Draw = draw.Node, Hint = hint, Work = work, Menu = menu });
        // A Played event that arrives during a turn has no effect, because Flip returns while
        // Flipping is true.
        work.Played.AddListener(_ => look.Flip());

        // LuckyCardLook reads claimBtn and trybtn back through the menu, so a switch made on
        // either side shows in its next late frame.
        menu.luckyCard = root;
        menu.mainLucky = work;
        menu.luckyReward = faces;
        menu.luckyCLAIMReward = claimed;
        menu.claimBtn = claim.Node;
        menu.trybtn = tries;
        menu.clappingSound = clapping;
        claim.Node.SetActive(false);
        tries.SetActive(false);

        RewardUi.Close(card, menu.HideLuckyCard);
        return root;
    }
}

/// <summary>
/// The card's look: it flips to draw a face (the free first card on opening), and offers a video draw when the
/// free card is spent and no face is shown.
/// </summary>
public sealed class LuckyCardLook : Component
{
    /// <summary>
    /// Length of one half of the turn; a full flip takes 0.44 seconds of real time, as both tweens
    /// are unscaled.
    /// </summary>
    public const float HalfFlipSeconds = 0.22f;

    public UiRect? Face;
    public Node? Back;
    public Node[] Faces = [];
    public Node[] Claimed = [];
    public Node? Draw;
    public UiText? Hint;
    public claimwork? Work;
    public Menu_Manager? Menu;

    /// <summary>
    /// True from the start of Flip until the second half ends. It blocks a second flip, hides the
    /// draw button and the hint, and tells OnDisable that time is still slowed.
    /// </summary>
    public bool Flipping { get; private set; }

    /// <summary>
    /// Each opening starts from the card's back with no face, notice or claim button. The scale is
    /// put back to full because a card closed during a turn may have been left narrow.
    /// </summary>
    protected override void OnEnable()
    {
        Back?.SetActive(true);
        foreach (var n in Faces) n.SetActive(false);
        foreach (var n in Claimed) n.SetActive(false);
        Menu?.claimBtn?.SetActive(false);
        Menu?.trybtn?.SetActive(false);
        if (Face is not null) Face.LocalScale = Vector2.One;
        // Cleared before the call below, since Flip does nothing while it is set.
        Flipping = false;
        // A missing key reads as 0 and counts as an unspent free card. With any other value the
        // card stays on its back and the late frame offers the video draw.
        if (GameStore.GetInt(StoreKeys.ClaimOneTime, 0) == 0) Flip();
    }

    // A card closed while it turns leaves no slowed time behind.
    protected override void OnDisable()
    {
        if (Flipping) Work?.TimeScalenormal();
    }

    /// <summary>Turns the card over; at the half-way point the face is drawn.</summary>
    public void Flip()
    {
        if (Face is not { } face || Flipping) return;
        Flipping = true;
        // The hangar behind slows to half speed while the card turns, and comes back to speed with the face.
        Work?.TimeScaleSlow();
        // With a face already up, as on a redraw, that face turns away and the back stays hidden.
        if (!Faces.Any(f => f.ActiveSelf)) Back?.SetActive(true);
        // Stops tweens this component still owns, so two of them never drive the card's width at
        // once.
        Tweens.Kill(this);
        // The width shrinks to 0, where the card is edge-on and the change of picture can't be
        // seen; only then is the back hidden and the new face opened. The second tween widens it
        // to 1, and OutBack carries it slightly past before it settles. Without SetUnscaled the
        // slowed game time would stretch the turn as well.
        Tweens.To(() => face.LocalScale.X, v => face.LocalScale = new Vector2(v, 1f), 0f, HalfFlipSeconds, this, "flip").SetEase(Ease.InQuad).SetUnscaled()
            .OnComplete(() =>
            {
                Back?.SetActive(false);
                Work?.OpenLucky();
                Tweens.To(() => face.LocalScale.X, v => face.LocalScale = new Vector2(v, 1f), 1f, HalfFlipSeconds, this, "flip").SetEase(Ease.OutBack).SetUnscaled()
                    .OnComplete(() =>
                    {
                        Flipping = false;
                        Work?.TimeScalenormal();
                    });
            });
    }

    protected override void OnLateFrame()
    {
        // Once this card is claimed, a video claims it again or draws a new one.
        var claimedNow = Claimed.Any(c => c.ActiveSelf);
        // A missing claim button gives null, which is not equal to false, so the row then stays
        // hidden.
        if (claimedNow && !Flipping && Menu?.claimBtn?.ActiveSelf == false && Menu.trybtn is { ActiveSelf: false } tries) tries.SetActive(true);
        var faceShown = Faces.Any(f => f.ActiveSelf);
        Draw?.SetActive(!Flipping && !faceShown && !(Menu?.claimBtn?.ActiveSelf ?? false) && !(Menu?.trybtn?.ActiveSelf ?? false));
        if (Hint is null) return;
        var claimedShown = Claimed.Any(c => c.ActiveSelf);
        // The first matching case wins, and the buttons were set just above, so the hint fits this
        // frame. With the retry row up and no notice active, it offers to claim this card instead
        // of claiming it again.
        Hint.Text = Flipping ? "" :
            Menu?.claimBtn?.ActiveSelf == true ? "Claim your prize!" :
            Menu?.trybtn?.ActiveSelf == true ? (claimedShown ? "Watch a video to claim it again, or draw a new card." : "Watch a video to claim this card, or draw a new one.") :
            !faceShown ? "Watch a video to draw a card." : "";
    }
}
