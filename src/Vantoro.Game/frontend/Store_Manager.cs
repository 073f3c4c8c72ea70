using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game;

/// <summary>How an aircraft button is drawn: the scene maps each look to its own colours.</summary>
public enum PlaneButtonLook
{
    /// <summary>Shown but not chosen.</summary>
    Default,

    /// <summary>Chosen and owned.</summary>
    Chosen,

    /// <summary>Group colouring: owned.</summary>
    Owned,

    /// <summary>Group colouring: the cash covers the price.</summary>
    Affordable,

    /// <summary>Group colouring: the price is above the cash.</summary>
    TooDear,
}

/// <summary>The four stat bars of one aircraft, 0–100 each.</summary>
public sealed record PlaneStats(int Bar0, int Bar1, int Bar2, int Bar3)
{
    public int this[int bar] => bar switch { 0 => Bar0, 1 => Bar1, 2 => Bar2, _ => Bar3 };
}

/// <summary>
/// The aircraft store and showroom: ownership of the 18 aircraft, buying for cash, the one-flight loan for a watched
/// rewarded video, and the shown aircraft's model, bars, paint, price and buttons.
/// </summary>
[ExecutionOrder(-30)]
public sealed class Store_Manager : Component
{
    public const int PlaneCount = 18;

    /// <summary>The aircraft every player owns, one per group.</summary>
    public static readonly int[] FreePlanes = [0, 8, 13];

    public static Store_Manager? instance;

    /// <summary>Bonus fuel; the gameplay fuel bonus adds half of it.</summary>
    public static int fuel_amount = 11;

    /// <summary>The aircraft shown and selected in the store; it outlives the menu scene.</summary>
    public static int plane_number;

    public static DateTime thisTime;
    public static DateTime lastTime;
    public static TimeSpan diffTime;

    /// <summary>An aircraft is lent for one flight.</summary>
    public static bool isTryOnce;

    /// <summary>The aircraft lent last.</summary>
    public static int plane_numberTryOnce;

    public PlaneModeSO planeModeSO = PlaneModeSO.Shared;

    /// <summary>Scene switch: every aircraft is owned.</summary>
    public bool buy_All_plane;

    public int cash;
    public int[] owned_Plane = new int[PlaneCount];
    public int[] prices_Val = new int[PlaneCount];
    public PlaneStats[] planeStats = [];

    public UiText?[] cash_Menu = [];
    public Node? NextButtonClassic;
    public Node? TryOnceClassic;
    public Node? NextButtonRescue;
    public Node? TryOnceRescue;
    public Node? NextButtonFighterJets;
    public Node? TryOnceFighter;
    public Node? owned;
    public Node? price_container;
    public UiText? price_text;
    public Node? alert_cash;
    public UiText? cash_not_enough;

    /// <summary>One button per aircraft; its first child is the lock/price badge, and it carries a text.</summary>
    public Node?[] PlaneButtons = new Node?[PlaneCount];

    /// <summary>The showroom's aircraft models, by index.</summary>
    public Node?[] players = new Node?[PlaneCount];

    /// <summary>Two sets of four stat bars, filled to the value out of 100: the store's (0–3) and a second set (4–7).</summary>
    public UiImage?[] Accessories_slider = new UiImage?[8];

    /// <summary>How each button is drawn now, and whether its badge shows the owned tick or the lock.</summary>
    public PlaneButtonLook[] buttonLooks = new PlaneButtonLook[PlaneCount];
    public bool[] badgeOwned = new bool[PlaneCount];

    /// <summary>The paint effects and the colour index they spray; the scene reads it.</summary>
    public Node?[] PaintPartcles = [];
    public int paintColorIndex;

    private int ModelCount => Math.Min(players.Length, PlaneCount);

    public static bool IsFree(int n) => Array.IndexOf(FreePlanes, n) >= 0;

    public static bool Owns(int n) => GameStore.GetInt(StoreKeys.PlaneOf(n)) == 1;

    /// <summary>The free aircraft of an aircraft's group.</summary>
    public static int FreePlaneOfGroup(int n) => n < 8 ? 0 : n < 13 ? 8 : 13;

    protected override void OnCreate()
    {
        instance = this;
        plane_number = 0;
        foreach (var n in FreePlanes)
        {
            GameStore.SetInt(StoreKeys.PlaneOf(n), 1);
            owned_Plane[n] = 1;
        }

        if (buy_All_plane)
        {
            for (var n = 1; n <= Math.Min(ModelCount, PlaneCount - 1); n++) GameStore.SetInt(StoreKeys.PlaneOf(n), 1);
        }

        if (!GameStore.HasKey(StoreKeys.LastTime))
        {
            thisTime = DateTime.Now;
            GameStore.SetString(StoreKeys.LastTime, thisTime.ToString("o", CultureInfo.InvariantCulture));
            lastTime = ParseTime(GameStore.GetString(StoreKeys.LastTime), thisTime);
        }

        if (!GameStore.HasKey(StoreKeys.IsLevelSelectionEnable))
        {
            GameStore.SetInt(StoreKeys.IsLevelSelectionEnable, 0);
            GameStore.Flush();
        }

        cash = GameStore.GetInt(StoreKeys.Cash, 1000);
    }

    protected override void OnStart()
    {
        EndLoans();
        for (var n = 1; n < ModelCount; n++) owned_Plane[n] = GameStore.GetInt(StoreKeys.PlaneOf(n));
        RefreshBadges();
        if (GameStore.HasKey(StoreKeys.LastTime)) lastTime = ParseTime(GameStore.GetString(StoreKeys.LastTime), lastTime);

        plane_acessaries(plane_number);
        for (var i = 0; i < ModelCount; i++) players[i]?.SetActive(i == plane_number);
        plane_prices(plane_number);
        foreach (var t in cash_Menu)
        {
            if (t is not null) t.Text = Format(cash);
        }

        alert_cash?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (GameStore.GetInt(StoreKeys.IsLevelSelectionEnable) == 1)
        {
            GameStore.SetInt(StoreKeys.IsLevelSelectionEnable, 0);
            GameStore.Flush();
        }

        cash = GameStore.GetInt(StoreKeys.Cash, 1000);
        var text = Format(cash);
        if (cash_Menu.Length > 0 && cash_Menu[0]?.Text != text)
        {
            foreach (var t in cash_Menu)
            {
                if (t is not null) t.Text = text;
            }
        }
    }

    public static string Format(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes back what the last flight borrowed: each lent aircraft returns to not owned, unless it was won in the
    /// meantime, and a selection left on one moves to its group's free aircraft.
    /// </summary>
    private void EndLoans()
    {
        isTryOnce = false;
        var lent = Lent();
        if (lent.Count == 0) return;
        foreach (var n in lent)
        {
            if (WonDuringFlight(n)) continue;
            GameStore.SetInt(StoreKeys.OwnedPlaneOf(n), 0);
            GameStore.SetInt(StoreKeys.PlaneOf(n), 0);
            owned_Plane[n] = 0;
            if (GameStore.PlaneNumber == n) GameStore.SetInt(StoreKeys.PlaneNumber, FreePlaneOfGroup(n));
            if (plane_number == n) plane_number = FreePlaneOfGroup(n);
        }

        SaveLent([]);
    }

    // The level grants of aircraft 2 and 9 are completed by the menu after this start; they are kept.
    private static bool WonDuringFlight(int n) =>
        (n == 2 && GameStore.GetInt(StoreKeys.BackToMain) == 1) || (n == 9 && GameStore.GetInt(StoreKeys.BackToMainLevel3) == 1);

    /// <summary>An aircraft lent now stays owned when it is won or bought before the loan ends.</summary>
    public static void KeepForGood(int n)
    {
        var lent = Lent();
        if (lent.Remove(n)) SaveLent(lent);
    }

    public static bool IsLent(int n) => SavedLent().Contains(n);

    /// <summary>Owned, and not only for the next flight.</summary>
    public static bool OwnsForGood(int n) => Owns(n) && !IsLent(n);

    /// <summary>
    /// The one way an aircraft becomes the player's for good, for a prize, a level's grant or a purchase: owned, and
    /// kept past any loan of it.
    /// </summary>
    public static void GrantForGood(int n)
    {
        if (n < 0 || n >= PlaneCount) return;
        GameStore.SetInt(StoreKeys.OwnedPlaneOf(n), 1);
        GameStore.SetInt(StoreKeys.PlaneOf(n), 1);
        KeepForGood(n);
        if (instance is { IsDestroyed: false } store) store.owned_Plane[n] = 1;
    }

    /// <summary>A new run of the app starts with no loan under way; the loans themselves are saved and end at the store's start.</summary>
    public static void ForgetLoans() => isTryOnce = false;

    // Every aircraft lent and not owned before, saved with the game so that a quit or a crash mid-flight still gives
    // it back at the next store start. One that is bought or won meanwhile leaves the list.
    private static HashSet<int> Lent() => [.. SavedLent()];

    // The screens ask every frame; the saved text is read anew only when it changed. Not to be changed in place.
    private static HashSet<int> SavedLent()
    {
        var text = GameStore.GetString(StoreKeys.LentPlanes, "");
        if (text == _lentText) return _lent;
        var set = new HashSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < PlaneCount) set.Add(n);
        }

        (_lentText, _lent) = (text, set);
        return set;
    }

    private static string _lentText = "";
    private static HashSet<int> _lent = [];

    private static void SaveLent(HashSet<int> lent)
    {
        GameStore.SetString(StoreKeys.LentPlanes, string.Join(",", lent.Order().Select(n => n.ToString(CultureInfo.InvariantCulture))));
        GameStore.Flush();
    }

    private void RefreshBadges()
    {
        for (var i = 0; i < ModelCount; i++)
        {
            if (PlaneButtons[i] is not { } button) continue;
            var isOwned = owned_Plane[i] == 1 || IsFree(i);
            Badge(button)?.SetActive(!isOwned);
            SetButtonText(button, isOwned ? "Available" : Format(Price(i)));
        }
    }

    private static Node? Badge(Node button) => button.Children.FirstOrDefault();

    private static void SetButtonText(Node button, string text)
    {
        if (button.GetComponentInChildren<UiText>(includeInactive: true) is { } label) label.Text = text;
    }

    public int Price(int n) => n >= 0 && n < prices_Val.Length ? prices_Val[n] : 0;

    /// <summary>Selects and shows aircraft <paramref name="i"/>; an aircraft not owned is shown but not chosen for flight.</summary>
    public void select_Plane_withScrollView(int i)
    {
        if (i < 0 || i >= PlaneCount) return;
        plane_number = i;
        if (Owns(i)) GameStore.SetInt(StoreKeys.PlaneNumber, i);
        if (i < players.Length && players[i] is { } model)
        {
            model.SetActive(false);
            model.SetActive(true);
        }

        Log.Info("Unlocked  " + GameStore.GetInt(StoreKeys.PlaneOf(i)));
        Log.Info("select_Plane_withScrollView  " + GameStore.PlaneNumber);
        plane_prices(i);
        plane_acessaries(i);
        for (var k = 0; k < ModelCount; k++)
        {
            if (k != i) players[k]?.SetActive(false);
        }

        MenuSounds.Play(MenuSounds.PlaneSelection);
        paintColorIndex = i;
        for (var k = 0; k < ModelCount; k++)
        {
            var mine = Owns(k);
            badgeOwned[k] = mine;
            buttonLooks[k] = PlaneButtonLook.Default;
            if (PlaneButtons[k] is not { } button) continue;
            Badge(button)?.SetActive(!mine);
            MenuTweens.SetScale(button, 0.9f);
        }

        var chosenOwned = Owns(i);
        badgeOwned[i] = chosenOwned;
        if (chosenOwned) buttonLooks[i] = PlaneButtonLook.Chosen;
        if (PlaneButtons[i] is { } chosen)
        {
            Badge(chosen)?.SetActive(true);
            MenuTweens.SetScale(chosen, 1f);
        }
    }

    public void plane_price_refresh() => plane_prices(plane_number);

    /// <summary>Shows the price or the owned mark of aircraft <paramref name="count"/>, and its group's next or try-once button.</summary>
    public void plane_prices(int count)
    {
        var (next, tryOnce) = count < 8 ? (NextButtonClassic, TryOnceClassic) : count < 13 ? (NextButtonRescue, TryOnceRescue) : (NextButtonFighterJets, TryOnceFighter);
        var isOwned = Owns(count);
        var button = count >= 0 && count < PlaneButtons.Length ? PlaneButtons[count] : null;
        if (!isOwned)
        {
            if (button is not null)
            {
                Badge(button)?.SetActive(true);
                SetButtonText(button, Format(Price(count)));
            }

            owned?.SetActive(false);
            price_container?.SetActive(true);
            next?.SetActive(false);
            tryOnce?.SetActive(true);
        }
        else if (IsLent(count))
        {
            // Lent for the next flight: it flies now, and can still be bought to keep.
            owned?.SetActive(false);
            price_container?.SetActive(true);
            next?.SetActive(true);
            tryOnce?.SetActive(false);
            if (button is not null)
            {
                Badge(button)?.SetActive(true);
                SetButtonText(button, Format(Price(count)));
            }
        }
        else
        {
            owned?.SetActive(true);
            price_container?.SetActive(false);
            next?.SetActive(true);
            tryOnce?.SetActive(false);
            if (button is not null)
            {
                Badge(button)?.SetActive(false);
                SetButtonText(button, "Available");
            }
        }

        if (price_text is not null) price_text.Text = Format(Price(count));
    }

    /// <summary>Buys the shown aircraft. One already owned for good costs nothing and is simply chosen.</summary>
    public void buy_plane()
    {
        MenuSounds.Play(MenuSounds.Click);
        var n = plane_number;
        if (OwnsForGood(n))
        {
            select_Plane_withScrollView(n);
            return;
        }

        // The balance as saved now: a reward paid this frame counts, and one spent does not count twice.
        cash = GameStore.GetInt(StoreKeys.Cash, 1000);
        var price = Price(n);
        if (cash < price)
        {
            alert_cash?.SetActive(true);
            if (cash_not_enough is not null) cash_not_enough.Text = "Not Enough Cash !";
            return;
        }

        cash -= price;
        GameStore.SetInt(StoreKeys.Cash, cash);
        Own(n);
        owned?.SetActive(true);
        price_container?.SetActive(false);
        select_Plane_withScrollView(n);
        MenuSounds.Play(MenuSounds.Reward);
    }

    private static void Own(int n) => GrantForGood(n);

    /// <summary>Asks for a rewarded video that lends the shown aircraft for one flight.</summary>
    public void unlockplanebyAD()
    {
        if (MirovakSdk.AdsHandler.Instance is not { } ads) return;
        ads.Option = 8;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The grant of the loan: the shown aircraft is owned until the next store start, and chosen.</summary>
    public void _unlockplanebyAD()
    {
        var n = plane_number;
        isTryOnce = true;
        MirovakSdk.AdsHandler.Instance?.LogEvent("User_unlock_plane_Through_AD_PlnaeNO" + n);
        plane_numberTryOnce = n;
        if (!Owns(n))
        {
            var lent = Lent();
            lent.Add(n);
            SaveLent(lent);
        }

        owned_Plane[n] = 1;
        GameStore.SetInt(StoreKeys.OwnedPlaneOf(n), 1);
        GameStore.SetInt(StoreKeys.PlaneOf(n), 1);
        alert_cash?.SetActive(false);
        select_Plane_withScrollView(n);
    }

    /// <summary>Grants aircraft <see cref="plane_number"/> for good, for a prize won in the menu, and shows it owned.</summary>
    public void GivePlane()
    {
        MenuSounds.Play(MenuSounds.Reward);
        GrantForGood(plane_number);
        plane_prices(plane_number);
    }

    /// <summary>Colours a group's buttons by ownership and by whether the cash covers the price.</summary>
    public void BuyableMode1Planes1(int ModeNo)
    {
        // Each group but its free first aircraft, the last jet included.
        var (from, to) = ModeNo switch { 1 => (1, 7), 2 => (9, 12), 3 => (14, PlaneCount - 1), _ => (0, -1) };
        var money = GameStore.GetInt(StoreKeys.Cash, 1000);
        for (var n = from; n <= to; n++)
        {
            // A price the cash just covers can be bought, so it is coloured affordable.
            buttonLooks[n] = Owns(n) ? PlaneButtonLook.Owned : Price(n) <= money ? PlaneButtonLook.Affordable : PlaneButtonLook.TooDear;
        }
    }

    public void BuyableMode1Planes(int ModeNo) => planeModeSO.BuyAbleModePlanes = ModeNo;

    /// <summary>Writes the stat bars of aircraft <paramref name="p_number"/> into both bar sets.</summary>
    public void plane_acessaries(int p_number)
    {
        if (p_number < 0 || p_number >= planeStats.Length) return;
        var stats = planeStats[p_number];
        for (var bar = 0; bar < Accessories_slider.Length; bar++)
        {
            if (Accessories_slider[bar] is { } image) image.FillAmount = stats[bar % 4] / 100f;
        }
    }

    public void Select()
    {
        if (GameStore.Level == 40) return;
        MirovakSdk.AdsHandler.Instance?.LogEvent("Mission" + GameStore.GetInt(StoreKeys.Level1) + " Plane" + (plane_number + 1));
    }

    public void enable_plane_OnBack() => plane_number = 0;

    public void deactive_players(int execpt_p_number)
    {
        for (var k = 0; k < ModelCount; k++)
        {
            if (k != execpt_p_number) players[k]?.SetActive(false);
        }
    }

    public void Update_Cash(int pass_coins)
    {
        cash += pass_coins;
        GameStore.SetInt(StoreKeys.Cash, cash);
    }

    public void buy_Coins_From_View_add(int AmountOfCash) => MenuSounds.Play(MenuSounds.Click);

    /// <summary>The store's own way to the sibling game's page, the first of the configured cross-promotion links.</summary>
    public static LinkResult? openVelmaroo()
    {
        MirovakSdk.AdsHandler.Instance?.LogEvent("install_click_mode");
        return MenuLinks.Open(Link.CrossPromotion1);
    }

    /// <summary>Counts whole six-minute periods since the reference time; grants nothing.</summary>
    public void caluculate_Time_for_bonus()
    {
        thisTime = DateTime.Now;
        diffTime = thisTime - lastTime;
        var minutes = (int)Math.Round(diffTime.TotalMinutes, MidpointRounding.ToEven);
        Log.Info("Time" + diffTime);
        var periods = minutes / 6;
        if (periods == 0) return;
        lastTime = thisTime;
        GameStore.SetString(StoreKeys.LastTime, thisTime.ToString("o", CultureInfo.InvariantCulture));
        Log.Info("update " + Math.Max(1, Math.Min(periods, 3)));
    }

    private static DateTime ParseTime(string text, DateTime fallback) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : fallback;
}
