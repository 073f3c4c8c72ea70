/*
 * Builds the pilot profile form and the menu's pilot badge, both fed from values in GameStore.
 * Build ties the text fields, gender toggles and avatar rows to one UserInformation component,
 * which SAVE, the avatar cells and the badge also use. Each time the panel is enabled,
 * ProfileOpener copies the stored values into the form without raising change events. The badge,
 * the avatar rings and the toggle colours listen to nothing: they read the current state again in
 * each late frame.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Menu;

/// <summary>The pilot profile: name, age, gender and a drawn avatar; and the pilot badge that shows them.</summary>
internal static class ProfilePanel
{
    public const int NameLimit = 16;
    /// <summary>
    /// Counts characters, not years: three digits let the field hold numbers up to 999.
    /// </summary>
    public const int AgeLimit = 3;
    private const float AvatarButton = 76f;

    public static (Node Panel, Node Badge, UserInformation Info) Build(Node canvas)
    {
        var (root, card) = RewardUi.Modal(canvas, "profile panel", new Vector2(920f, 500f), "Pilot Profile");
        // The same two arrays go to the form, the avatar rows and the badge, so a stored index
        // means the same picture in each.
        var males = RewardArt.MaleAvatars();
        var females = RewardArt.FemaleAvatars();

        var left = Ui.Rect(card, "preview", RewardUi.Middle, new Vector2(260f, 320f), new Vector2(-300f, -10f));
        var ring = Ui.Rect(left, "ring", RewardUi.Top, new Vector2(200f, 200f), new Vector2(0f, -10f));
        // A radius of 100 on a 200 square makes a circle; the 186 picture inside leaves an amber
        // ring 7 wide.
        ring.AddComponent(new UiImage { Color = Palette.Amber, Radius = 100f, Shadow = 12f });
        var preview = Ui.Rect(ring, "avatar", RewardUi.Middle, new Vector2(186f, 186f)).AddComponent(new UiImage { Texture = males[0] });
        var previewName = Ui.Label(left, "", RewardUi.Bottom, new Vector2(260f, 40f), new Vector2(0f, 56f), TypeScale.Heading * 0.85f, FontWeight.Bold);
        Ui.Label(left, "Pilot", RewardUi.Bottom, new Vector2(260f, 28f), new Vector2(0f, 26f), TypeScale.Body, color: Palette.InkDim);

        var form = Ui.Rect(card, "form", RewardUi.Middle, new Vector2(520f, 340f), new Vector2(150f, -6f));
        var name = Field(form, "Name", new Vector2(0f, 0f), 340f, NameLimit, digits: false);
        // Name covers 0 to 340 and Age 360 to 520, which fills the form's width with a gap of 20.
        var age = Field(form, "Age", new Vector2(360f, 0f), 160f, AgeLimit, digits: true);

        var genders = Ui.Rect(form, "gender", new Vector2(0f, 1f), new Vector2(520f, 52f), new Vector2(0f, -100f));
        // With switching off disallowed, a press on the chosen gender can't leave the form with
        // none.
        var group = genders.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        var male = Segment(genders, "Male", 0f, group);
        var female = Segment(genders, "Female", 266f, group);

        // The profile's start step pays the first run, so it lives on a node that is always active.
        var info = new Node("pilot profile", canvas).AddComponent(new UserInformation
        {
            AvatarDisplayImage = preview,
            MaleSprite = males,
            femaleSprite = females,
            UserInfoPanel = root,
            NameInput = name,
            AgeInput = age,
            M_toggle = male,
            F_Toggle = female,
        });

        // The rows come after info because each avatar button calls it; info then receives the
        // finished rows, before the gender listeners that may need them are attached.
        var maleRow = AvatarRow(form, "male avatars", males, info);
        var femaleRow = AvatarRow(form, "female avatars", females, info);
        info.maleAvaters = maleRow;
        info.femaleAvatars = femaleRow;
        male.Changed.AddListener(_ => info.SelectGender());
        female.Changed.AddListener(_ => info.SelectGender());
        // Keeps the preview in step with typing, and shows the guest name while the field is
        // empty. Values set with SetWithoutNotify don't pass through here.
        name.Changed.AddListener(text => previewName.Text = text.Length == 0 ? UserInformation.GuestName : text);

        var save = Ui.Button(card, "SAVE", RewardUi.Bottom, new Vector2(280f, 64f), new Vector2(150f, 30f), ButtonStyle.Primary, Key.Enter);
        save.Clicked.AddListener(() =>
        {
            info.SetUserData();
            info.SaveUserInformation();
        });
        // Closed without saving, the profile takes away the rectangle banner its opening showed, as saving does.
        RewardUi.Close(card, () =>
        {
            info.Skip();
            MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);
        });
        // Sits on the panel's root because its OnEnable must run at each opening; the info node
        // stays active and would not give that signal.
        root.AddComponent(new ProfileOpener { Info = info, PreviewName = previewName });

        var badge = BuildBadge(canvas, root, info, males, females);
        return (root, badge, info);
    }

    /// <summary>The pilot's name and picture at the top-right of the menu; a press opens the profile.</summary>
    private static Node BuildBadge(Node canvas, Node panel, UserInformation info, Texture[] males, Texture[] females)
    {
        var badge = Ui.Rect(canvas, "pilot badge", new Vector2(1f, 1f), new Vector2(250f, 68f), new Vector2(-24f, -92f));
        Ui.Panel(badge);
        var ring = Ui.Rect(badge, "ring", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(6f, 0f));
        ring.AddComponent(new UiImage { Color = Palette.Amber, Radius = 28f });
        var picture = Ui.Rect(ring, "avatar", RewardUi.Middle, new Vector2(50f, 50f)).AddComponent(new UiImage { Texture = males[0] });
        var name = Ui.Label(badge, "", new Vector2(0f, 0.5f), new Vector2(172f, 30f), new Vector2(70f, 10f), TypeScale.Body, FontWeight.Bold, align: TextAlign.Left);
        Ui.Label(badge, "Edit profile", new Vector2(0f, 0.5f), new Vector2(172f, 22f), new Vector2(70f, -14f), TypeScale.Caption, color: Palette.InkDim, align: TextAlign.Left);
        // PilotBadge gets the same label and picture and rewrites them from the store in each late
        // frame, so anything else written to them lasts only until then.
        info.DispLayPilotNameText = name;
        info.characterIamge = picture;
        // The menu is looked up at the press, not when the badge is built. If there is none, the
        // panel still opens and only the menu's event is left out.
        badge.AddComponent(new UiButton()).Clicked.AddListener(() =>
        {
            panel.SetActive(true);
            Menu_Manager.instance?.UserProfileEvent();
        });
        badge.AddComponent(new PilotBadge { PilotName = name, Picture = picture, Males = males, Females = females });
        return badge;
    }

    /// <summary>
    /// Builds a caption with an input box under it, where at is the caption's top-left corner. From
    /// 0, the caption ends at 26 and the box runs from 30 to 80, which clears the gender row at
    /// 100.
    /// </summary>
    private static UiTextField Field(Node form, string caption, Vector2 at, float width, int limit, bool digits)
    {
        Ui.Label(form, caption, new Vector2(0f, 1f), new Vector2(width, 26f), at, TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        var box = Ui.Rect(form, "field " + caption, new Vector2(0f, 1f), new Vector2(width, 50f), at + new Vector2(0f, -30f));
        box.AddComponent(new UiImage { Color = Palette.Night, Radius = 10f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var text = Ui.Label(box, "", TypeScale.Body, FontWeight.SemiBold, Palette.Ink, TextAlign.Left, margin: 12f);
        return box.AddComponent(new UiTextField { Label = text, CharacterLimit = limit, DigitsOnly = digits });
    }

    /// <summary>
    /// Builds one half of the gender choice. Two segments of 254, at 0 and 266, fill the 520 row
    /// with a gap of 12, and the shared group lets only one be on. ChoiceLook colours it from the
    /// toggle.
    /// </summary>
    private static UiToggle Segment(Node row, string caption, float x, ToggleGroup group)
    {
        var node = Ui.Rect(row, "gender " + caption, new Vector2(0f, 0.5f), new Vector2(254f, 52f), new Vector2(x, 0f));
        var box = node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 10f, Shadow = 4f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var label = Ui.Label(node, caption, TypeScale.Button, FontWeight.Bold, Palette.Ink, margin: 6f);
        var toggle = node.AddComponent(new UiToggle { Group = group });
        node.AddComponent(new ChoiceLook { Toggle = toggle, Box = box, Label = label });
        return toggle;
    }

    /// <summary>
    /// Both avatar rows are placed at the same spot in the form, so only one of them should be
    /// active at a time.
    /// </summary>
    private static Node AvatarRow(Node form, string name, Texture[] avatars, UserInformation info)
    {
        var row = Ui.Rect(form, name, new Vector2(0f, 1f), new Vector2(520f, AvatarButton + 8f), new Vector2(0f, -170f));
        var choices = new List<(UiImage Ring, int Index)>();
        for (var i = 0; i < avatars.Length; i++)
        {
            // A for loop has a single i that its lambdas share. Without this copy each button
            // would pass the value i has after the loop, 4 for four avatars.
            var index = i;
            // Cells are 84 wide and 100 apart, so four of them take 3 × 100 + 84 = 384 of the
            // row's 520.
            var cell = Ui.Rect(row, $"avatar {i}", new Vector2(0f, 0.5f), new Vector2(AvatarButton + 8f, AvatarButton + 8f), new Vector2(i * (AvatarButton + 24f), 0f));
            var ring = cell.AddComponent(new UiImage { Color = Palette.NavyEdge, Radius = (AvatarButton + 8f) / 2f });
            Ui.Rect(cell, "picture", RewardUi.Middle, new Vector2(AvatarButton, AvatarButton)).AddComponent(new UiImage { Texture = avatars[i] });
            cell.AddComponent(new UiButton()).Clicked.AddListener(() => info.SelectAvatar(index));
            choices.Add((ring, index));
        }

        row.AddComponent(new AvatarChoiceLook { Rings = choices });
        return row;
    }
}

/// <summary>Fills the form from the stored profile each time it opens.</summary>
public sealed class ProfileOpener : Component
{
    public UserInformation? Info;
    public UiText? PreviewName;

    protected override void OnEnable()
    {
        if (Info is null) return;
        var name = GameStore.GetString(StoreKeys.UserName, UserInformation.DefaultName);
        // Filling the fields silently means the name listener doesn't run, so the preview name is
        // set by hand below.
        Info.NameInput?.SetWithoutNotify(name);
        Info.AgeInput?.SetWithoutNotify(GameStore.GetString(StoreKeys.UserAge, ""));
        if (PreviewName is not null) PreviewName.Text = name;
        // Anything but the stored female value, a missing key included, opens the form as male.
        var female = GameStore.GetString(StoreKeys.Gender, "") == UserInformation.Female;
        (female ? Info.F_Toggle : Info.M_toggle)?.SetWithoutNotify(true);
        (female ? Info.M_toggle : Info.F_Toggle)?.SetWithoutNotify(false);
        // The toggles were also set silently, so their listeners haven't called this; it must
        // follow them to see the new choice.
        Info.SelectGender();
        var set = female ? Info.femaleSprite : Info.MaleSprite;
        // Set after SelectGender, so the stored avatar is the picture that remains. Both genders
        // share one index: a stored 2 picks the third picture of either set.
        if (Info.AvatarDisplayImage is not null) Info.AvatarDisplayImage.Texture = UserInformation.Avatar(set, GameStore.GetInt(StoreKeys.AvatarIndex, 0));
    }
}

/// <summary>Rings the chosen avatar in amber.</summary>
public sealed class AvatarChoiceLook : Component
{
    public List<(UiImage Ring, int Index)> Rings = [];

    /// <summary>
    /// The ring follows the stored index, not the press itself, and moves once GameStore holds the
    /// new value. Both rows read the same key, so a change of gender keeps the ringed position.
    /// </summary>
    protected override void OnLateFrame()
    {
        var chosen = GameStore.GetInt(StoreKeys.AvatarIndex, 0);
        foreach (var (ring, index) in Rings) ring.Color = index == chosen ? Palette.Amber : Palette.NavyEdge;
    }
}

/// <summary>A segmented choice: amber when on.</summary>
public sealed class ChoiceLook : Component
{
    public UiToggle? Toggle;
    public UiImage? Box;
    public UiText? Label;

    protected override void OnLateFrame()
    {
        // A missing toggle compares as not true and is drawn as off.
        var on = Toggle?.IsOn == true;
        if (Box is not null) Box.Color = on ? Palette.Amber : Palette.NavyRaised;
        if (Label is not null) Label.Color = on ? Palette.AmberInk : Palette.Ink;
    }
}

/// <summary>Shows the stored pilot name and avatar on the badge.</summary>
public sealed class PilotBadge : Component
{
    public UiText? PilotName;
    public UiImage? Picture;
    public Texture[] Males = [];
    public Texture[] Females = [];

    /// <summary>
    /// Reads the store and not the form, so a name being typed reaches the badge only once it is
    /// stored.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (PilotName is not null) PilotName.Text = GameStore.GetString(StoreKeys.UserName, UserInformation.DefaultName);
        var female = GameStore.GetString(StoreKeys.Gender, "") == UserInformation.Female;
        if (Picture is not null) Picture.Texture = UserInformation.Avatar(female ? Females : Males, GameStore.GetInt(StoreKeys.AvatarIndex, 0));
    }
}
