using System.Globalization;
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Theme;

/// <summary>
/// Tells the player, once each, that progress cannot be saved (the data folder is full or read-only; the store keeps
/// trying by itself), and, on the first screen of a run, that the saved game was damaged and what was kept of it.
/// It draws above every overlay, the consent form and the ad overlay included, and lets touches through. Lives across
/// scenes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Message = "Progress can't be saved right now: the data folder is full or read-only. The game will keep trying.";

    /// <summary>Above the loading overlay, the ad overlay and the consent form.</summary>
    public const int SortOrder = 1000;

    private const float ShowSeconds = 6f;
    private const float RestoredShowSeconds = 10f;

    private Node? _toast;
    private UiText? _label;
    private float _left;

    public static void Attach()
    {
        var canvas = Ui.Canvas("save notice", sortOrder: SortOrder);
        Component.Runtime.DontDestroyOnLoad(canvas);
        // Low in the middle, above the splash's loading bar and clear of the menu's panel.
        var toast = Ui.Rect(canvas, "toast", new Vector2(0.5f, 0f), new Vector2(480f, 108f), new Vector2(0f, 150f));
        Ui.Panel(toast, Palette.Navy.WithAlpha(0.95f)).RaycastTarget = false;
        var label = Ui.Label(toast, Message, TypeScale.Body, FontWeight.SemiBold, Palette.Ink, margin: 14f);
        label.Wrap = true;
        label.ShrinkToFit = true;
        toast.SetActive(false);
        canvas.AddComponent(new SaveNotice { _toast = toast, _label = label });
    }

    public bool Showing => _toast?.ActiveSelf == true;

    public string Text => _label?.Text ?? "";

    /// <summary>What the player is told about a saved game that could not be loaded as it was; null when it was.</summary>
    public static string? LoadMessage(StoreLoadReport? report, KeyValueStore store)
    {
        if (report is null) return null;
        switch (report.Outcome)
        {
            case StoreLoadOutcome.Restored:
                return "Your saved game was damaged, so its last good copy was loaded: " + Kept(store) + ".";
            case StoreLoadOutcome.Reset:
                return "Your saved game was damaged and no good copy was left, so the game starts afresh. The damaged file is kept in the data folder.";
        }

        if (report.Dropped.Count == 0) return null;
        var values = report.Dropped.Count == 1 ? "One value" : report.Dropped.Count.ToString(CultureInfo.InvariantCulture) + " values";
        return $"{values} in your saved game could not be read and {(report.Dropped.Count == 1 ? "was" : "were")} left out; the rest was kept: {Kept(store)}.";
    }

    private static string Kept(KeyValueStore store)
    {
        var levels = Math.Max(0, store.GetInt(StoreKeys.CompleteCount, 1) - 1);
        var cash = store.GetInt(StoreKeys.Cash, 0);
        var aircraft = 0;
        for (var n = 0; n < AircraftCatalog.All.Count; n++)
        {
            if (store.GetInt(StoreKeys.PlaneOf(n), 0) == 1 || Store_Manager.IsFree(n)) aircraft++;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{levels} {(levels == 1 ? "level" : "levels")} done, {cash:N0} cash, {aircraft} aircraft");
    }

    protected override void OnCreate()
    {
        Runtime.Store.SaveFailed += OnSaveFailed;

        // Saving may already have failed while the first scene was made, before this could listen.
        if (Runtime.Store.CannotSave) OnSaveFailed(new IOException("Saving failed before the notice was up."));
        else if (LoadMessage(Runtime.Store.LoadReport, Runtime.Store) is { } restored) Show(restored, RestoredShowSeconds);
    }

    protected override void OnDestroy() => Runtime.Store.SaveFailed -= OnSaveFailed;

    protected override void OnFrame()
    {
        if (_toast is null || !_toast.ActiveSelf) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) _toast.SetActive(false);
    }

    private void OnSaveFailed(Exception reason)
    {
        _ = reason;
        Show(Message, ShowSeconds);
    }

    private void Show(string text, float seconds)
    {
        if (_label is not null) _label.Text = text;
        _left = seconds;
        _toast?.SetActive(true);
    }
}
