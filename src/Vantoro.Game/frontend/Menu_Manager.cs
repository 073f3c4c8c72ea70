using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game;

/// <summary>
/// The main-menu scene's controller: its panels, the way back from a level, the free-flight gate, the settings and
/// the hand-over to the gameplay scene. The scene binds its buttons to the operations here.
/// </summary>
public sealed partial class Menu_Manager : Component
{
    /// <summary>Free flight opens once this many career levels are unlocked beyond the first.</summary>
    public const int FreeFlightLevel = 40;

    /// <summary>Seconds between the press of play and the load of the gameplay scene.</summary>
    public const float PlayDelay = 4f;

    /// <summary>The current menu's controller; set on creation and on start.</summary>
    public static Menu_Manager? instance;

    public PlaneModeSO planeModeSO = PlaneModeSO.Shared;

    public Node? MeinMenuPanel;
    public Node? ProfilePanel;
    public Node? LevelPanel;
    public Node? ModePanel;
    public Node?[] LevelPanels = [];
    public Node?[] PlanSelectionPanels = [];
    public Node? Settingpanel;
    public Node? ExitPanel;
    public Node? storepanel;

    // The on/off icons of the sound and music switches, set by the scene.
    public Node? soundOn;
    public Node? soundOff;
    public Node? musicOn;
    public Node? musicOff;

    public UiSlider? sensitivty_slider;
    public float controle_sensitivity;
    public Node? luckyCard;
    /// <summary>The career progress bar, filled to the share of <see cref="LevelsProgressionMax"/>.</summary>
    public UiImage? LevelsProgression;
    public const int LevelsProgressionMax = 40;

    /// <summary>The career levels that open free flight once completed: with four done the fifth is open, and so is free flight.</summary>
    public const int LevelsToFreeFlight = 4;
    public UiText? LevelsCompleted;
    public UiText? LevelsCompleted1;
    public Node? freeflightmessage;
    public Node? planeSelectionPanel;
    public Node? fakeloaing;
    public int modeIndex;
    public Node? modeSelectionNextBtn;
    public Node? careerModeBtn;
    public Node? freeFlightModeBtn;

    /// <summary>The menu's music, switched by the music setting.</summary>
    public AudioSource? BgMusic;

    private static AdsHandlerShim Ads => new(MirovakSdk.AdsHandler.Instance);

    protected override void OnCreate()
    {
        instance = this;
        if (sensitivty_slider is not null)
        {
            if (GameStore.HasKey(StoreKeys.Sensitivity)) sensitivty_slider.SetWithoutNotify(GameStore.GetFloat(StoreKeys.Sensitivity));
            else GameStore.SetFloat(StoreKeys.Sensitivity, sensitivty_slider.Value);
        }

        if (!GameStore.HasKey(StoreKeys.LevelUnlocked)) GameStore.SetInt(StoreKeys.LevelUnlocked, 1);
        if (MirovakSdk.AdsHandler.Instance is { SplashMenu: true } ads)
        {
            ads.SplashMenu = false;
            MeinMenuPanel?.SetActive(true);
        }

        var completed = GameStore.GetInt(StoreKeys.CompleteCount);
        RefreshProgress();
        Log.Info("Completed Levels are" + completed);
        if (completed > 5 || GameStore.GetInt(StoreKeys.FreeFlightWithAd) == 1) freeflightmessage?.SetActive(false);
    }

    /// <summary>The career progress bar and its labels, from the saved progress; a level unlocked in the menu redraws them.</summary>
    public void RefreshProgress()
    {
        // Like a slider, the bar holds its value inside its range, and the labels show what it holds.
        var shown = Math.Clamp(GameStore.GetInt(StoreKeys.CompleteCount) - 1, 0, LevelsProgressionMax);
        if (LevelsProgression is not null) LevelsProgression.FillAmount = (float)shown / LevelsProgressionMax;
        if (LevelsCompleted is not null) LevelsCompleted.Text = shown + "/40";
        // The free-flight count is the top bar's count of completed levels, out of the levels that open it, so the
        // two agree and the count is full just as the gate opens.
        if (LevelsCompleted1 is not null) LevelsCompleted1.Text = Math.Min(shown, LevelsToFreeFlight) + "/" + LevelsToFreeFlight;
    }

    protected override void OnStart()
    {
        Ads.LogEvent("main_screen_appear");
        Clock.TimeScale = 1f;
        instance = this;
        if (Game_Manager.GlobalNextClick)
        {
            CompleteLevelGrants();
            MeinMenuPanel?.SetActive(false);
        }

        ShowPair(musicOn, musicOff, MyAudioSettings.background);
        ShowPair(soundOn, soundOff, MyAudioSettings.soundEffects);
        if (Game_Manager.GlobalNextClick)
        {
            MeinMenuPanel?.SetActive(true);
            ProfilePanel?.SetActive(false);
        }

        if (Game_Manager.HomeBtnClick)
        {
            Game_Manager.HomeBtnClick = false;
            luckyCard?.SetActive(false);
            MeinMenuPanel?.SetActive(false);
            LevelPanel?.SetActive(true);
        }

        Game_Manager.GlobalNextClick = false;
        Log.Info("sessioncount" + GameStore.GetInt(StoreKeys.SessionCount));
        Log.Error("Level Completed: " + GameStore.Level);
        if (GameStore.GetInt(StoreKeys.LuckyCard) <= 0)
        {
            GameStore.SetInt(StoreKeys.LuckyCard, 1);
            luckyCard?.SetActive(true);
            ProfilePanel?.SetActive(true);
        }
    }

    // The aircraft won by rewarded videos after levels 1 and 3 are completed here, once the player is home.
    private static void CompleteLevelGrants()
    {
        var store = Store_Manager.instance;
        if (GameStore.GetInt(StoreKeys.BackToMain) == 1)
        {
            Ads.LogEvent("Plane2_Unlocked");
            GrantPlane(store, 2);
            store?.owned?.SetActive(true);
            store?.price_container?.SetActive(false);
            GameStore.SetInt(StoreKeys.BackToMain, 0);
        }

        if (GameStore.GetInt(StoreKeys.BackToMainLevel3) == 1)
        {
            Ads.LogEvent("Plane9_Unlocked");
            GrantPlane(store, 9);
            store?.NextButtonRescue?.SetActive(true);
            GameStore.SetInt(StoreKeys.BackToMainLevel3, 0);
        }
    }

    private static void GrantPlane(Store_Manager? store, int n)
    {
        Store_Manager.GrantForGood(n);
        store?.select_Plane_withScrollView(n);
    }

    private static void ShowPair(Node? on, Node? off, int state)
    {
        if (state is not (0 or 1)) return;
        on?.SetActive(state == 1);
        off?.SetActive(state == 0);
    }

    protected override void OnFrame()
    {
        if (sensitivty_slider is not null && Math.Abs(sensitivty_slider.Value - GameStore.GetFloat(StoreKeys.Sensitivity)) > 0f)
        {
            GameStore.SetFloat(StoreKeys.Sensitivity, sensitivty_slider.Value);
        }

        controle_sensitivity = GameStore.GetFloat(StoreKeys.Sensitivity);
    }

    private static void Click() => MenuSounds.Play(MenuSounds.Click);

    private void AllPlanePanels(bool on)
    {
        foreach (var p in PlanSelectionPanels) p?.SetActive(on);
    }

    public void ModePanelClick(int index)
    {
        modeIndex = index;
        modeSelectionNextBtn?.SetActive(true);
        switch (index)
        {
            case 1:
                MenuTweens.ScaleTo(freeFlightModeBtn, 1f, 0.3f, Ease.OutBack);
                MenuTweens.ScaleTo(careerModeBtn, 0.9f, 0.3f, Ease.OutBack);
                Ads.LogEvent("free_flight_mode_click");
                break;
            case 0:
                MenuTweens.ScaleTo(careerModeBtn, 1f, 0.3f, Ease.OutBack);
                MenuTweens.ScaleTo(freeFlightModeBtn, 0.9f, 0.3f, Ease.OutBack);
                Ads.LogEvent("carrer_mode_click");
                break;
            default:
                MenuTweens.ScaleTo(careerModeBtn, 0.9f, 0.3f, Ease.OutBack);
                MenuTweens.ScaleTo(freeFlightModeBtn, 0.9f, 0.3f, Ease.OutBack);
                break;
        }
    }

    public void ModeSelectionNextBtnClick()
    {
        if (modeIndex != 0)
        {
            Ads.LogEvent("free_flight_mode_click_lets_go");
            FreeFlightMode();
        }
        else
        {
            Ads.LogEvent("carrer_mode_click_lets_go");
            OpenModeMainMenu();
        }

        modeSelectionNextBtn?.SetActive(false);
    }

    public void OpenModeMainMenu()
    {
        Click();
        MeinMenuPanel?.SetActive(false);
        LevelPanel?.SetActive(true);
        ModePanel?.SetActive(false);
        AllPlanePanels(false);
        Ads.LogEvent("career_mode_selected");
    }

    public void open_Mode_Level(int ModeIndex)
    {
        Click();
        if (ModeIndex >= 0 && ModeIndex < LevelPanels.Length) LevelPanels[ModeIndex]?.SetActive(true);
        LevelPanel?.SetActive(false);
        AllPlanePanels(false);
    }

    public void open_Mode_Planes(int PlaneSelectionIndex)
    {
        Click();
        planeModeSO.openModePlaneNo = PlaneSelectionIndex;
        Log.Info("Open ShowRectBannerAd");
        AllPlanePanels(false);
        if (PlaneSelectionIndex >= 0 && PlaneSelectionIndex < PlanSelectionPanels.Length) PlanSelectionPanels[PlaneSelectionIndex]?.SetActive(true);
        SelectGroupPlane(PlaneSelectionIndex);
    }

    public void open_Mode_Planes1(int PlaneSelectionIndex)
    {
        Click();
        LevelPanel?.SetActive(false);
        if (PlaneSelectionIndex >= 0 && PlaneSelectionIndex < PlanSelectionPanels.Length) PlanSelectionPanels[PlaneSelectionIndex]?.SetActive(true);
        SelectGroupPlane(PlaneSelectionIndex);
    }

    /// <summary>
    /// Shows the group's aircraft on its panel: the one chosen last when it is the player's and of this group,
    /// else the group's free one, so a bought aircraft is not swapped for the free one on every visit.
    /// </summary>
    private static void SelectGroupPlane(int panel)
    {
        var free = panel switch { 0 => 0, 1 => 8, _ => 13 };
        var chosen = GameStore.PlaneNumber;
        var ofGroup = Store_Manager.FreePlaneOfGroup(chosen) == free && Store_Manager.Owns(chosen);
        Store_Manager.instance?.select_Plane_withScrollView(ofGroup ? chosen : free);
    }

    public void WatchvideoToUnlockFreeFlight()
    {
        if (MirovakSdk.AdsHandler.Instance is not { } ads) return;
        ads.ShowRewardedVideoAd();
        ads.Option = 15;
    }

    /// <summary>Hands over to the gameplay scene: the overlay, then the load after a fixed wait.</summary>
    public void play()
    {
        Clock.TimeScale = 1f;
        MenuSounds.Play(MenuSounds.StartLoading);
        adLoadingScreen?.Show(true);
        Invoke(SceneLoad, PlayDelay);
        Ads.LogEvent("plane_lets_go");
    }

    /// <summary>True between the press of play and the scene load.</summary>
    public bool IsStarting => IsInvoking(SceneLoad);

    public void SceneLoad() => Runtime.LoadSceneAsync(Runtime.ActiveSceneIndex + 1);

    public void mainemanue()
    {
        MeinMenuPanel?.SetActive(true);
        Settingpanel?.SetActive(false);
        ExitPanel?.SetActive(false);
        LevelPanel?.SetActive(false);
        Click();
        if (GameStore.GetInt(StoreKeys.NewSession) == 2) GameStore.SetInt(StoreKeys.NewSession, 3);
    }

    public void BacktopMain()
    {
        MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);
        MeinMenuPanel?.SetActive(true);
        Settingpanel?.SetActive(false);
        ExitPanel?.SetActive(false);
        LevelPanel?.SetActive(false);
        Click();
    }

    public void openSetting()
    {
        Settingpanel?.SetActive(true);
        Click();
        MyAudioSettings.instance?.CheckSoundStates();
        MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);
        Ads.LogEvent("Setting");
    }

    public void openStore()
    {
        storepanel?.SetActive(true);
        Click();
        Ads.LogEvent("Store");
    }

    public void store_View()
    {
        Click();
        Store_Manager.instance?.plane_price_refresh();
    }

    public void backToMenu() => Click();

    public void ExitBtn()
    {
        MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);
        Ads.LogEvent("exit_Panel");
    }

    public void yesButton()
    {
        Click();
        try
        {
            GameStore.Flush();
            if (Services.App is { } app) app.Quit();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void noButton()
    {
        Click();
        MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);
        ExitPanel?.SetActive(false);
    }

    public void MenuSound_click(bool status)
    {
        soundOn?.SetActive(status);
        soundOff?.SetActive(!status);
        AudioListener.Volume = status ? 1f : 0f;
        GameStore.SetInt(StoreKeys.Audio, status ? 1 : 0);
    }

    public void MenuMusic_click(bool status)
    {
        musicOn?.SetActive(status);
        musicOff?.SetActive(!status);
        var music = MyAudioSettings.instance?.BgMusic ?? BgMusic;
        if (music is not null) music.Volume = status ? 1f : 0f;
        GameStore.SetInt(StoreKeys.Music, status ? 1 : 0);
        // The same switch silences the flight music and the background loops in every level.
        MyAudioSettings.SetBackground(status);
    }

    /// <summary>0 arrow buttons, 1 joystick, 2 tilt.</summary>
    public void SetControls(int Control) => GameStore.SetInt(StoreKeys.SelectedControl, Control);

    public void OpenLink(string Url)
    {
        Guarded(() => MenuLinks.OpenAddress(Url));
        Click();
    }

    public void more()
    {
        Click();
        Guarded(() => MenuLinks.Open(Link.MoreGames));
    }

    public void RateUS()
    {
        Click();
        Guarded(() => MenuLinks.Open(Link.Rate));
    }

    /// <summary>This app's store page, shared with its title: the rating link's address from the settings.</summary>
    public string storePageAddress = "";

    public void share() => Guarded(() => MenuLinks.ShareGame(storePageAddress));

    public void Privacypolicy()
    {
        Ads.LogEvent("terms_conditions_agree_click");
        Guarded(() => MenuLinks.Open(Link.PrivacyPolicy));
    }

    public void UserProfileEvent()
    {
        Ads.LogEvent("User_Clicked_On_Profile_Btn");
        MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);
    }

    public void CheckForBackButtonClicked()
    {
        if (MirovakSdk.Monetization.AdsManager.Instance is { canShowInterTimeBased: true }) adLoadingScreen?.Show(true);
    }

    public void ShowInterAD() => MirovakSdk.AdsHandler.Instance?.ShowInterstitialAd();

    public void CallVideoCash()
    {
        if (MirovakSdk.AdsHandler.Instance is not { } ads) return;
        ads.Option = 1;
        ads.CashAmount = 500;
        ads.ShowRewardedVideoAd();
    }

    public void LogEvent(string eventName) => Ads.LogEvent(eventName);

    public void UnlockPlane() => GameStore.SetInt(StoreKeys.UnlockPlane, 1);

    public void level_unlocked_refresh() => Log.Info("Unlocked Levevl " + GameStore.GetInt(StoreKeys.LevelUnlocked));

    private static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Sends events when the SDK is there, and nothing when it is not.</summary>
    private readonly struct AdsHandlerShim(MirovakSdk.AdsHandler? ads)
    {
        public void LogEvent(string name) => ads?.LogEvent(name);
    }
}
