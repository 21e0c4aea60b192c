using System.Runtime.InteropServices;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Counts presses and releases of the primary mouse button as the X server reports them, on a
/// connection of its own (the X Input extension's raw button events on the root window). Raylib
/// keeps only the button's state at each frame, so a press and a release that arrive between two
/// frames (a quick tap of a touchpad, a fast click) leave no trace there; these counts still show
/// them. Anywhere but on X11 (or without the extension) it counts nothing. Main thread; nothing is
/// allocated after it opens.
/// </summary>
internal sealed partial class X11ButtonTaps : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int PrimaryButton = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>Size of an XEvent (24 longs).</summary>
    private const int EventSize = 192;

    private readonly IntPtr mDisplay;
    private readonly IntPtr mEvent;
    private readonly int mOpcode;

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        mDisplay = display;
        mOpcode = opcode;
        mEvent = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Opens the watcher; null where there is no X server with the input extension to ask.</summary>
    public static X11ButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !SelectRawButtons(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server sent since the last call: the primary button's presses and releases.</summary>
    public (int Presses, int Releases) Take()
    {
        var presses = 0;
        var releases = 0;
        while (XPending(mDisplay) > 0)
        {
            _ = XNextEvent(mDisplay, mEvent);
            if (Marshal.ReadInt32(mEvent) != GenericEvent || Marshal.ReadInt32(mEvent, CookieExtension) != mOpcode || !XGetEventData(mDisplay, mEvent))
            {
                continue;
            }
            var kind = Marshal.ReadInt32(mEvent, CookieEvType);
            var data = Marshal.ReadIntPtr(mEvent, CookieData);
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == PrimaryButton)
            {
                presses += kind == XIRawButtonPress ? 1 : 0;
                releases += kind == XIRawButtonRelease ? 1 : 0;
            }
            XFreeEventData(mDisplay, mEvent);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(mDisplay);
        Marshal.FreeHGlobal(mEvent);
    }

    private static unsafe bool SelectRawButtons(IntPtr display)
    {
        // 2.1 or later: raw events keep coming while the game window holds the pointer's implicit
        // grab between a press and its release (under 2.0 the release would never arrive).
        var major = 2;
        var minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
        {
            return false;
        }
        // One bit per event type: 15 and 16 fall in the second and third byte.
        var bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (XIRawButtonPress - 8);
        bits[2] = 1 << (XIRawButtonRelease - 16);
        var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 3, mask = bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        _ = XFlush(display);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static unsafe partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
