using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Theme;

/// <summary>
/// Tells the player, once, that progress cannot be saved (the data folder is full or read-only); the store keeps
/// trying by itself. Lives across scenes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Message = "Progress can't be saved right now: the data folder is full or read-only. The game will keep trying.";
    private const float ShowSeconds = 6f;

    private Node? _toast;
    private float _left;

    public static void Attach()
    {
        var canvas = Ui.Canvas("save notice", sortOrder: 100);
        Component.Runtime.DontDestroyOnLoad(canvas);
        var toast = Ui.Rect(canvas, "toast", new Vector2(0.5f, 0f), new Vector2(760f, 64f), new Vector2(0f, 28f));
        Ui.Panel(toast, Palette.Navy.WithAlpha(0.95f));
        Ui.Label(toast, Message, TypeScale.Body, FontWeight.SemiBold, Palette.Ink, margin: 16f);
        toast.SetActive(false);
        canvas.AddComponent(new SaveNotice { _toast = toast });
    }

    public bool Showing => _toast?.ActiveSelf == true;

    protected override void OnCreate()
    {
        Runtime.Store.SaveFailed += OnSaveFailed;

        // Saving may already have failed while the first scene was made, before this could listen.
        if (Runtime.Store.CannotSave) OnSaveFailed(new IOException("Saving failed before the notice was up."));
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
        _left = ShowSeconds;
        _toast?.SetActive(true);
    }
}
