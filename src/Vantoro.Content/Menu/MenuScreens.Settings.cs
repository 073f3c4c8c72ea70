/*
 * Builds the settings panel and holds the two components that keep its steering choice and ad
 * consent line current. BuildSettings runs once from Build, after the constructor has made the
 * stage, and hands the panel to the menu controller. Controls act as soon as they are used, so
 * there is no apply step. The switches and the steering choice are redrawn from GameStore on late
 * frames, which makes the stored value, not the widget, the one that counts.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using static Vantoro.Content.Menu.MenuWidgets;

namespace Vantoro.Content.Menu;

public sealed partial class MenuScreens
{
    /// <summary>The keys the game answers to, as the settings list them.</summary>
    private static readonly (string Keys, string Does)[] KeyTable =
    [
        ("Arrows", "Steer"),
        ("W / S", "Throttle up / down"),
        ("Space", "Brake (hold)"),
        ("Shift", "Boost (hold)"),
        ("G", "Landing gear"),
        ("C", "Camera"),
        ("E", "Mission action"),
        ("Enter", "A panel's main button"),
        ("Esc", "Pause, or back"),
        ("F11", "Full screen"),
    ];

    /// <summary>
    /// The position in this table is the control's number: it is passed to SetControls, compared
    /// with the stored SelectedControl, and used by BuildStarting to hand out its pictures as 0, 1
    /// and 2. Reordering the rows changes what an already stored number means.
    /// </summary>
    private static readonly (string Name, Icon Icon)[] ControlChoices =
    [
        ("Buttons", Theme.Icon.DPad),
        ("Joystick", Theme.Icon.Joystick),
        ("Tilt", Theme.Icon.Tilt),
    ];

    private void BuildSettings(MyAudioSettings audio)
    {
        var screen = Screen(_stage, "settings panel");
        _menu.Settingpanel = screen;
        var card = Panel(screen, "settings card", Center, new Vector2(820f, 500f));
        card.RemoveEase();
        Ui.Label(card, "Settings", TopLeft, new Vector2(300f, 40f), new Vector2(28f, -16f), TypeScale.Heading, FontWeight.Bold, align: TextAlign.Left);

        var left = Ui.Rect(card, "options", TopLeft, new Vector2(380f, 360f), new Vector2(24f, -66f));
        // The effects alone: the music keeps playing, and the top bar's switch is the master.
        var sound = Ui.Switch(left, "Sound effects", TopLeft, new Vector2(0f, 0f), GameStore.GetInt(StoreKeys.Sfx, 1) == 1, width: 380f);
        sound.Changed.AddListener(on =>
        {
            MenuSounds.Play(MenuSounds.Click);
            MyAudioSettings.SetSoundEffects(on);
        });
        // StoredSwitch rereads the key on late frames and sets the toggle without raising Changed,
        // so a press that leaves the key unwritten flips back. Its default of 1 matches the one
        // used above, so a missing key shows as on in both.
        sound.Node.AddComponent(new StoredSwitch { Toggle = sound, Key = StoreKeys.Sfx });
        var music = Ui.Switch(left, "Music", TopLeft, new Vector2(0f, -54f), GameStore.GetInt(StoreKeys.Music, 1) == 1, width: 380f);
        music.Changed.AddListener(on =>
        {
            _menu.MenuMusic_click(on);
            // Runs after MenuMusic_click, as in the top bar's music switch. Both switches share
            // one key, so their handlers should stay alike.
            audio.CheckSoundStates();
        });
        music.Node.AddComponent(new StoredSwitch { Toggle = music, Key = StoreKeys.Music });

        var sensitivity = Ui.Slider(left, "Sensitivity", TopLeft, new Vector2(0f, -110f), 0f, 1f, GameStore.GetFloat(StoreKeys.Sensitivity, 0f), width: 380f);
        sensitivity.Changed.AddListener(v => GameStore.SetFloat(StoreKeys.Sensitivity, v));
        // The slider is filled from the store only at build. Unlike the switches it has no
        // component rereading the key, so a value changed elsewhere shows only if something sets
        // it through this reference.
        _menu.sensitivty_slider = sensitivity;

        Ui.Label(left, "Controls", TopLeft, new Vector2(380f, 28f), new Vector2(0f, -186f), TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
        var choices = new UiImage[ControlChoices.Length];
        for (var i = 0; i < ControlChoices.Length; i++)
        {
            // A for loop has one variable for all its passes, and the press comes long after the
            // loop. Without this copy every button would pass 3, the value i ends on.
            var control = i;
            var (name, icon) = ControlChoices[i];
            // A step of 131 is the 118 width plus a gap of 13: the buttons start at 0, 131 and
            // 262, and the last ends at 380, the column's full width.
            var node = Ui.Rect(left, "control " + name, TopLeft, new Vector2(118f, 78f), new Vector2(i * 131f, -216f));
            choices[i] = node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 12f, Shadow = 6f, Outline = 2f, OutlineColor = Palette.NavyEdge });
            Icon(node, icon, Top, 34f, new Vector2(0f, -8f));
            Ui.Label(node, name, Bottom, new Vector2(110f, 26f), new Vector2(0f, 6f), TypeScale.Body, FontWeight.SemiBold);
            node.AddComponent(new UiButton()).Clicked.AddListener(() =>
            {
                MenuSounds.Play(MenuSounds.Click);
                // Nothing is highlighted here; ControlChoiceLook picks up the choice from the
                // store.
                _menu.SetControls(control);
            });
        }

        left.AddComponent(new ControlChoiceLook { Choices = choices });

        // The consent given on the first start, and the way to change it: the consent form, asked again.
        var privacy = Ui.Rect(left, "privacy", TopLeft, new Vector2(380f, 48f), new Vector2(0f, -310f));
        var status = Ui.Label(privacy, "", Left, new Vector2(220f, 40f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
        privacy.AddComponent(new ConsentStatusLabel { Text = status });
        var change = IconTextButton(privacy, "CHANGE", Theme.Icon.Settings, Right, new Vector2(150f, 44f), Vector2.Zero);
        change.Node.Name = "button change consent";
        change.Clicked.AddListener(() =>
        {
            MenuSounds.Play(MenuSounds.Click);
            // Without an ad manager or its initialiser the press only clicks.
            MirovakSdk.AdMob.AdManager.Main?._adMobInit?.ChangeConsent();
        });

        var keys = Ui.Rect(card, "keys", TopRight, new Vector2(360f, 306f), new Vector2(-24f, -66f));
        keys.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.7f), Radius = 12f, RaycastTarget = false });
        Ui.Label(keys, "Keys", TopLeft, new Vector2(300f, 28f), new Vector2(16f, -10f), TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
        for (var i = 0; i < KeyTable.Length; i++)
        {
            var (k, does) = KeyTable[i];
            // Ten rows of 26 put the last at -274, and its 22 high cap ends at -296, inside the
            // 306 high box. An eleventh would end at -322, so a longer table needs a taller box.
            var y = -40f - i * 26f;
            var cap = Ui.Rect(keys, "key " + k, TopLeft, new Vector2(86f, 22f), new Vector2(16f, y));
            cap.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 6f, Outline = 1f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
            Ui.Label(cap, k, TypeScale.Caption, FontWeight.Bold);
            Ui.Label(keys, does, TopLeft, new Vector2(236f, 22f), new Vector2(112f, y), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        }

        var back = IconTextButton(card, "DONE", Theme.Icon.Check, BottomRight, new Vector2(200f, 52f), new Vector2(-24f, 18f), ButtonStyle.Primary, Key.Enter);
        back.Clicked.AddListener(_menu.BacktopMain);
        var esc = IconTextButton(card, "BACK", Theme.Icon.ArrowLeft, BottomLeft, new Vector2(150f, 52f), new Vector2(24f, 18f), key: Key.Escape);
        // Same handler as DONE: leaving with Esc undoes nothing, since changes were applied as
        // they were made.
        esc.Clicked.AddListener(_menu.BacktopMain);

        // An ad the player may watch to support the game; it loads at the press.
        var support = IconTextButton(card, Ads.AdOffers.SupportText, Theme.Icon.Star, Bottom, new Vector2(220f, 52f), new Vector2(-10f, 18f));
        Ads.AdOffers.Support(support, MirovakSdk.AdMob.LoadingTypes.Instant);
    }
}

/// <summary>Marks the chosen way of steering.</summary>
public sealed class ControlChoiceLook : Component
{
    /// <summary>
    /// Must be in ControlChoices order, as the index is matched against the stored number.
    /// </summary>
    public UiImage[] Choices { get; set; } = [];

    protected override void OnLateFrame()
    {
        // A stored number outside the array marks no button.
        var chosen = GameStore.GetInt(StoreKeys.SelectedControl);
        for (var i = 0; i < Choices.Length; i++)
        {
            Choices[i].OutlineColor = i == chosen ? Palette.Amber : Palette.NavyEdge;
            Choices[i].Outline = i == chosen ? 3.5f : 2f;
            Choices[i].Color = i == chosen ? Palette.Navy : Palette.NavyRaised;
        }
    }
}

/// <summary>Says whether the player has allowed ads, as the consent service keeps it.</summary>
public sealed class ConsentStatusLabel : Component
{
    public const string Allowed = "Ads: allowed";
    public const string NotAllowed = "Ads: not allowed";
    public const string NotAsked = "Ads: not asked yet";

    public UiText? Text { get; set; }

    protected override void OnLateFrame()
    {
        if (Text is null) return;
        // The platform's consent service answers when the manager, its initialiser or its consent
        // is null.
        var consent = MirovakSdk.AdMob.AdManager.Main?._adMobInit?.Consent ?? Vantoro.Platform.Services.Consent;
        // With no service at all the status is null, falls to the last arm and reads as not
        // allowed. A service with any status not named here reads as not asked yet.
        Text.Text = consent?.Status switch
        {
            Vantoro.Platform.ConsentStatus.Obtained or Vantoro.Platform.ConsentStatus.NotRequired => Allowed,
            Vantoro.Platform.ConsentStatus.Declined => NotAllowed,
            _ => consent is null ? NotAllowed : NotAsked,
        };
    }
}
