/*
 * Keeps the player's profile in GameStore and mirrors it in a name label and avatar images.
 * OnStart branches on the saved FirstTime flag: zero runs the one-time payout, anything else hides
 * the panel. SaveUserInformation stores the typed fields and the gender before going to the menu,
 * while Skip goes there without storing anything. RefreshName reads the saved name, so a new name
 * must be stored before it is called.
 */
using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The pilot profile: the very first run pays the starting cash and opens the first gift; the player enters a
/// name and an age and picks a gender and an avatar, which the main menu shows.
/// </summary>
public sealed class UserInformation : Component
{
    public const string DefaultName = "User 001";
    public const string GuestName = "Guest";
    public const string Male = "Male";
    public const string Female = "Female";

    public UiText? DispLayPilotNameText;
    public UiImage? characterIamge;
    public UiImage? AvatarDisplayImage;
    public Texture?[] MaleSprite = [];
    public Texture?[] femaleSprite = [];
    public Node? UserInfoPanel;
    public Node? MainMenuPanel;
    public UiTextField? NameInput;
    public UiTextField? AgeInput;
    public UiToggle? M_toggle;
    public UiToggle? F_Toggle;
    public Node? maleAvaters;
    public Node? femaleAvatars;

    /// <summary>Raised when the first run has paid the starting cash, so cash texts can refresh.</summary>
    public static event Action? FirstRunPaid;

    protected override void OnStart()
    {
        if (GameStore.GetInt(StoreKeys.FirstTime, 0) != 0)
        {
            UserInfoPanel?.SetActive(false);
        }
        else
        {
            GameStore.SetInt(StoreKeys.UnlockRewardedGifts, 1);
            GameStore.SetInt(StoreKeys.FirstTime, 1);
            GameStore.SetInt(StoreKeys.Cash, StoreKeyTable.CashAtFirstRun);
            // Raised after the cash is stored, so a handler that reads the balance gets the
            // starting amount.
            FirstRunPaid?.Invoke();
        }

        RefreshName();
        var gender = GameStore.GetString(StoreKeys.Gender, "");
        // With no gender saved neither branch matches, and the image keeps the texture it has.
        if (gender == Male) Show(characterIamge, MaleSprite);
        else if (gender == Female) Show(characterIamge, femaleSprite);
    }

    public void Skip()
    {
        UserInfoPanel?.SetActive(false);
        MainMenuPanel?.SetActive(true);
        RefreshName();
    }

    public void SaveUserInformation()
    {
        AdsHandler.Instance?.HideMRectBanner(-1);
        GameStore.SetString(StoreKeys.UserName, NameInput?.Text ?? "");
        GameStore.SetString(StoreKeys.UserAge, AgeInput?.Text ?? "");
        // The male toggle is tested first and wins if both are on; with neither on, the saved
        // gender and the picture stay as they were.
        if (M_toggle?.IsOn == true)
        {
            GameStore.SetString(StoreKeys.Gender, Male);
            Show(characterIamge, MaleSprite);
        }
        else if (F_Toggle?.IsOn == true)
        {
            GameStore.SetString(StoreKeys.Gender, Female);
            Show(characterIamge, femaleSprite);
        }

        MainMenuPanel?.SetActive(true);
        RefreshName();
        UserInfoPanel?.SetActive(false);
        AdsHandler.Instance?.LogEvent("profile_selection_cont_btn");
    }

    public void SelectGender()
    {
        if (M_toggle?.IsOn == true)
        {
            maleAvaters?.SetActive(true);
            femaleAvatars?.SetActive(false);
        }
        else if (F_Toggle?.IsOn == true)
        {
            maleAvaters?.SetActive(false);
            femaleAvatars?.SetActive(true);
        }
    }

    public void SelectAvatar(int AvtIndex)
    {
        // The index is passed in because it is only saved below; characterIamge picks it up from
        // the store at the next SaveUserInformation.
        if (M_toggle?.IsOn == true) Show(AvatarDisplayImage, MaleSprite, AvtIndex);
        else if (F_Toggle?.IsOn == true) Show(AvatarDisplayImage, femaleSprite, AvtIndex);
        GameStore.SetInt(StoreKeys.AvatarIndex, AvtIndex);
    }

    public void SetUserData()
    {
        // Only an empty field is filled in, so a typed name is kept.
        if (NameInput is not null && NameInput.Text.Length == 0) NameInput.Text = GuestName;
        GameStore.SetString(StoreKeys.UserAge, AgeInput?.Text ?? "");
    }

    /// <summary>The avatar for an index; a stored index out of range falls back to the first, never a crash.</summary>
    public static Texture? Avatar(Texture?[] set, int index) =>
        set.Length == 0 ? null : index >= 0 && index < set.Length ? set[index] : set[0];

    private void RefreshName()
    {
        if (DispLayPilotNameText is not null) DispLayPilotNameText.Text = GameStore.GetString(StoreKeys.UserName, DefaultName);
    }

    private static void Show(UiImage? image, Texture?[] set, int? index = null)
    {
        if (image is null) return;
        // Without an index the saved one is used, 0 if none. A saved 7 with a set of four textures
        // gives the first; an empty set or a null entry leaves the image unchanged.
        var avatar = Avatar(set, index ?? GameStore.GetInt(StoreKeys.AvatarIndex, 0));
        if (avatar is not null) image.Texture = avatar;
    }
}
