using System.Runtime.InteropServices;

namespace Vantoro.Desktop;

/// <summary>
/// Left-button presses since the last drawn frame, heard from the display server's own stream of button events.
/// The window library reports the button's state only, once a frame, so a click pressed and let go between two
/// frames (a touchpad tap, or any click during a slow frame) would never be seen down. On an X display this listens
/// to the raw button events on a second connection; elsewhere it hears nothing and the button's state is all there is.
/// </summary>
internal static partial class WindowClicks
{
    private const int LeftButton = 1;
    private static readonly Queue<long> Unseen = new();
    private static RawButtons? _source;
    private static bool _tried;
    private static bool _wasDown;
    private static int _seenFirst;
    private static long _frame;

    /// <summary>
    /// A press this frame that the window's button state never showed: the click came and went between two frames.
    /// </summary>
    public static bool Tapped { get; private set; }

    /// <summary>
    /// Matches the presses heard since the last frame against the button state the window shows now; call once at
    /// the start of each drawn frame. A heard press the state has not shown by the next frame was a quick click.
    /// </summary>
    public static void BeginFrame(bool downNow, bool listening)
    {
        if (!_tried)
        {
            _tried = true;
            _source = RawButtons.TryOpen();
        }

        _frame++;
        var heard = _source?.DrainPresses(LeftButton) ?? 0;
        for (var i = 0; i < heard; i++)
        {
            // A press the state already showed, heard late.
            if (_seenFirst > 0) _seenFirst--;
            else if (listening) Unseen.Enqueue(_frame);
        }

        if (downNow && !_wasDown)
        {
            if (Unseen.Count > 0) Unseen.Dequeue();
            else if (_source is not null) _seenFirst++;
        }

        _wasDown = downNow;
        Tapped = false;
        if (downNow || Unseen.Count == 0 || Unseen.Peek() >= _frame) return;
        Unseen.Dequeue();
        Tapped = true;
    }

    /// <summary>A second connection to the X display that selects raw button events on the root window.</summary>
    private sealed unsafe class RawButtons
    {
        private const int GenericEvent = 35;
        private const int XiAllMasterDevices = 1;
        private const int XiRawButtonPress = 15;
        private readonly IntPtr _display;
        private readonly int _opcode;
        private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(256);

        private RawButtons(IntPtr display, int opcode)
        {
            _display = display;
            _opcode = opcode;
        }

        public static RawButtons? TryOpen()
        {
            if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            try
            {
                var display = X11.XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero) return null;
                int major = 2, minor = 2;
                if (X11.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                    || Xi.XIQueryVersion(display, ref major, ref minor) != 0)
                {
                    X11.XCloseDisplay(display);
                    return null;
                }

                // One mask byte covers events 0-7, so raw button press (15) sits in the second.
                var mask = stackalloc byte[4];
                mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
                var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
                Xi.XISelectEvents(display, X11.XDefaultRootWindow(display), &eventMask, 1);
                X11.XFlush(display);
                return new RawButtons(display, opcode);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        public int DrainPresses(int button)
        {
            var pressed = 0;
            while (X11.XPending(_display) > 0)
            {
                X11.XNextEvent(_display, _event);
                var cookie = (XGenericEventCookie*)_event;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || X11.XGetEventData(_display, cookie) == 0) continue;
                if (cookie->EvType == XiRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == button) pressed++;
                X11.XFreeEventData(_display, cookie);
            }

            return pressed;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private static unsafe partial class X11
    {
        private const string Lib = "libX11.so.6";

        [LibraryImport(Lib)]
        public static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport(Lib)]
        public static partial int XCloseDisplay(IntPtr display);

        [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

        [LibraryImport(Lib)]
        public static partial nuint XDefaultRootWindow(IntPtr display);

        [LibraryImport(Lib)]
        public static partial int XFlush(IntPtr display);

        [LibraryImport(Lib)]
        public static partial int XPending(IntPtr display);

        [LibraryImport(Lib)]
        public static partial int XNextEvent(IntPtr display, byte* ev);

        [LibraryImport(Lib)]
        public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

        [LibraryImport(Lib)]
        public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    }

    private static unsafe partial class Xi
    {
        private const string Lib = "libXi.so.6";

        [LibraryImport(Lib)]
        public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [LibraryImport(Lib)]
        public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
    }
}
