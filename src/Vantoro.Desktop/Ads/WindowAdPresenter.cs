using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Desktop.Ads;

/// <summary>
/// Shows the in-process network's house ads in the window. A full-screen ad holds the game while it is up and
/// takes the pointer and keys itself; banners get space of their own at the window's top edge (strips) and right
/// edge (the medium rectangle), which the game's UI is laid out around.
/// </summary>
internal sealed class WindowAdPresenter : IAdPresenter
{
    /// <summary>Room around the medium rectangle in its column.</summary>
    public const float ColumnMargin = 12f;

    private readonly object _gate = new();
    private readonly List<(BannerSlot Slot, int Serial)> _banners = [];
    private readonly Queue<AdPresentation> _waiting = new();
    private AdPresentation? _current;
    private int _serial;
    private int _currentSerial;
    private double _shownAt;
    private bool _swallowInput;

    /// <summary>A full-screen ad is up, or the input that closed it has not been let go of yet.</summary>
    public bool HoldsGame
    {
        get
        {
            lock (_gate) return _current is not null || _waiting.Count > 0 || _swallowInput;
        }
    }

    public void Present(AdPresentation presentation)
    {
        lock (_gate) _waiting.Enqueue(presentation);
    }

    public void ShowBanner(BannerSlot slot)
    {
        lock (_gate)
        {
            if (_banners.All(b => b.Slot != slot)) _banners.Add((slot, ++_serial));
        }
    }

    public void HideBanner(BannerSlot slot)
    {
        lock (_gate)
        {
            _banners.RemoveAll(b => b.Slot == slot);
            slot.ScreenSpace = null;
        }
    }

    /// <summary>The window's edges the banners take: the strip along the top and the column along the right.</summary>
    public (int Top, int Right) Reserved(int width)
    {
        lock (_gate)
        {
            var top = 0f;
            var right = 0f;
            foreach (var (slot, _) in _banners)
            {
                var (w, h) = slot.Size.NominalSize(width);
                if (slot.Size == BannerSize.MediumRectangle) right = MathF.Max(right, w + 2 * ColumnMargin);
                else top = MathF.Max(top, h);
            }

            return ((int)top, (int)right);
        }
    }

    /// <summary>Runs the ad on screen by the wall clock: its countdown, its buttons and its keys.</summary>
    public void Update(double now, int width, int height)
    {
        AdPresentation? current;
        lock (_gate)
        {
            if (_swallowInput && !AnyInputDown()) _swallowInput = false;
        }

        current = Current(now);

        if (current is null) return;
        var layout = HouseAdArt.Layout(width, height);
        var pointer = Pointer(height);
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left) || WindowClicks.Tapped;
        var remaining = Remaining(current, now);
        if ((clicked && layout.Close.Contains(pointer)) || WindowKeys.Pressed(KeyboardKey.Escape))
        {
            End(current, remaining > 0 ? AdPresentationEnd.ClosedEarly : AdPresentationEnd.Watched);
        }
        else if ((clicked && layout.Action.Contains(pointer)) || WindowKeys.Pressed(KeyboardKey.Enter))
        {
            current.Click();
            // The main action of an ad without a reward closes it; a rewarded one plays on until its end.
            if (remaining <= 0) End(current, AdPresentationEnd.Watched);
        }
    }

    public void Draw(UiDrawList list, int width, int height)
    {
        var (top, right) = Reserved(width);
        lock (_gate)
        {
            foreach (var (slot, serial) in _banners)
            {
                var (w, h) = slot.Size.NominalSize(width);
                Rect r;
                if (slot.Size == BannerSize.MediumRectangle)
                    r = new Rect(width - right + ColumnMargin, (height - top - h) / 2f, w, h);
                else
                    r = new Rect((width - w) / 2f, height - h, w, h);
                if (slot.Size != BannerSize.MediumRectangle && top > h) r = r with { Y = height - top + (top - h) / 2f };
                slot.ScreenSpace = new AdScreenSpace(r);
                if (slot.Size == BannerSize.MediumRectangle) list.Box(new Rect(width - right, 0, right, height - top), Vantoro.Content.Theme.Palette.Night);
                else list.Box(new Rect(0, height - top, width, top), Vantoro.Content.Theme.Palette.Night);
                HouseAdArt.Banner(list, r, slot.Size, serial);
            }
        }

        var now = Raylib.GetTime();
        var current = Current(now);
        if (current is null) return;
        var layout = HouseAdArt.Layout(width, height);
        var pointer = Pointer(height);
        HouseAdArt.FullScreen(list, width, height, current.Format, _currentSerial, Remaining(current, now), current.CountdownSeconds, layout.Close.Contains(pointer), layout.Action.Contains(pointer));
    }

    /// <summary>The ad on screen; the next one waiting goes up, and counts as shown, once nothing else is.</summary>
    private AdPresentation? Current(double now)
    {
        AdPresentation? shown = null;
        lock (_gate)
        {
            if (_current is null && _waiting.TryDequeue(out var next))
            {
                _current = shown = next;
                _currentSerial = ++_serial;
                _shownAt = now;
            }
        }

        shown?.Shown();
        lock (_gate) return _current;
    }

    /// <summary>Ends the ad on screen as the player would with its close button; for the tour.</summary>
    public void CloseCurrent()
    {
        AdPresentation? current;
        lock (_gate) current = _current;
        if (current is not null) End(current, Remaining(current, Raylib.GetTime()) > 0 ? AdPresentationEnd.ClosedEarly : AdPresentationEnd.Watched);
    }

    private double Remaining(AdPresentation p, double now) => Math.Max(0, p.CountdownSeconds - (now - _shownAt));

    private void End(AdPresentation p, AdPresentationEnd end)
    {
        p.Close(end);
        lock (_gate)
        {
            _current = null;
            // The press that closed the ad belongs to the ad: the game sees nothing until it is let go.
            _swallowInput = true;
        }
    }

    private static Vector2 Pointer(int height)
    {
        var m = Raylib.GetMousePosition();
        return new Vector2(m.X, height - m.Y);
    }

    private static bool AnyInputDown()
    {
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) return true;
        foreach (var (_, device) in InputFeeder.Keys)
        {
            if (Raylib.IsKeyDown(device)) return true;
        }

        return false;
    }
}
