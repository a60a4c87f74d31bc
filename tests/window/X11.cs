using System.Runtime.InteropServices;

namespace Floodwall.Window.Tests;

/// <summary>
/// Does to a window what a desktop does to it: asks it to close (as a close button does), moves
/// the keyboard focus, presses keys, clicks and resizes it. Windows are found by title.
/// </summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MotionNotify = 6;

    public static bool RequestClose(string title) => WithWindow(title, (display, window, _) =>
    {
        // XEvent is a 192-byte union; on 64-bit every field of these events takes an 8-byte slot.
        var message = NewEvent(ClientMessage, display, window);
        message[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
        message[6] = 32; // data as longs
        message[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
        return XSendEvent(display, window, false, 0, message) != 0;
    });

    /// <summary>Gives the keyboard focus to the titled window (true) or takes it away to the desktop (false).</summary>
    public static bool SetFocus(string title, bool focused) => WithWindow(title, (display, window, root) =>
    {
        const int revertToParent = 2;
        XSetInputFocus(display, focused ? window : root, revertToParent, 0);
        return true;
    });

    /// <summary>Sends a key press (true) or release (false) of the key with the given X key symbol.</summary>
    public static bool SendKey(string title, ulong keySymbol, bool press) => WithWindow(title, (display, window, root) =>
    {
        const long keyPressMask = 1, keyReleaseMask = 2;
        var message = NewEvent(press ? KeyPress : KeyRelease, display, window);
        message[5] = (long)root;
        message[10] = (long)XKeysymToKeycode(display, keySymbol) << 32; // no modifiers, then the key code
        message[11] = 1; // same screen
        return XSendEvent(display, window, true, press ? keyPressMask : keyReleaseMask, message) != 0;
    });

    /// <summary>Moves the pointer over the window to (x, y).</summary>
    public static bool MovePointer(string title, int x, int y) => Pointer(title, MotionNotify, x, y, 0);

    /// <summary>Presses (true) or releases (false) the left button with the pointer at (x, y) over the window.</summary>
    public static bool SendButton(string title, int x, int y, bool press) => Pointer(title, press ? ButtonPress : ButtonRelease, x, y, 1);

    private static bool Pointer(string title, int type, int x, int y, uint button) => WithWindow(title, (display, window, root) =>
    {
        const long buttonPressMask = 4, buttonReleaseMask = 8, pointerMotionMask = 64;
        var message = NewEvent(type, display, window);
        message[5] = (long)root;
        long position = (uint)x | ((long)(uint)y << 32);
        message[8] = position;
        message[9] = position; // the window sits at the screen's corner under a bare X server
        message[10] = (long)button << 32; // no modifiers, then the button (0 for a motion)
        message[11] = 1; // same screen
        long mask = type switch { ButtonPress => buttonPressMask, ButtonRelease => buttonReleaseMask, _ => pointerMotionMask };
        return XSendEvent(display, window, true, mask, message) != 0;
    });

    /// <summary>The size of the screen the windows are on, in pixels.</summary>
    public static (int Width, int Height) ScreenSize()
    {
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            return (0, 0);
        }

        try
        {
            return (XDisplayWidth(display, 0), XDisplayHeight(display, 0));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Resizes the titled window, as dragging its border would.</summary>
    public static bool Resize(string title, uint width, uint height) => WithWindow(title, (display, window, _) =>
    {
        XResizeWindow(display, window, width, height);
        return true;
    });

    private static bool WithWindow(string title, Func<nint, ulong, ulong, bool> action)
    {
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            return false;
        }

        try
        {
            ulong root = XDefaultRootWindow(display);
            ulong window = Find(display, root, title);
            bool done = window != 0 && action(display, window, root);
            XFlush(display);
            return done;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static long[] NewEvent(int type, nint display, ulong window)
    {
        var message = new long[24];
        message[0] = type;
        message[2] = 1; // sent by a client
        message[3] = display;
        message[4] = (long)window;
        return message;
    }

    private static ulong Find(nint display, ulong window, string title)
    {
        if (XFetchName(display, window, out nint name) != 0 && name != 0)
        {
            string? found = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (found == title)
            {
                return window;
            }
        }

        if (XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0 || children == 0)
        {
            return 0;
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong hit = Find(display, (ulong)Marshal.ReadInt64(children, i * sizeof(long)), title);
                if (hit != 0)
                {
                    return hit;
                }
            }
        }
        finally
        {
            XFree(children);
        }

        return 0;
    }

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XResizeWindow(nint display, ulong window, uint width, uint height);

    [LibraryImport(Library)]
    private static partial byte XKeysymToKeycode(nint display, ulong keySymbol);

    [LibraryImport(Library)]
    private static partial int XSetInputFocus(nint display, ulong window, int revertTo, ulong time);
}
