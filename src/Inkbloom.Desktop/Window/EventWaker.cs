using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Lets the window sleep until something happens: <see cref="WaitEvents"/> blocks in the window
/// library's event wait until the player does something or the timeout passes. The window library
/// waits without a timeout, so a thread of this class wakes it when the time is up by sending the
/// game's own window an empty message over a connection of its own to the X server. Where there is
/// no X server (or the window cannot be found on it) <see cref="TryOpen"/> gives null and the frame
/// loop polls as before.
/// </summary>
public sealed unsafe partial class EventWaker : IDisposable
{
    /// <summary>An X ClientMessage event (type 33) is 96 bytes on x86-64; the buffer is the size of the event union.</summary>
    private const int EventSize = 192;
    private const int ClientMessage = 33;

    private readonly nint display;
    private readonly nuint window;
    private readonly nuint wakeAtom;
    private readonly Thread thread;
    private readonly Lock gate = new();
    private readonly AutoResetEvent changed = new(false);
    private long wakeAt = long.MaxValue;
    private long waits;
    private bool disposed;

    private EventWaker(nint display, nuint window)
    {
        this.display = display;
        this.window = window;
        wakeAtom = XInternAtom(display, "INKBLOOM_WAKE", false);
        thread = new Thread(Run) { IsBackground = true, Name = "event waker" };
        thread.Start();
    }

    /// <summary>Opens the waker for this process's window; null where it cannot work.</summary>
    public static EventWaker? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            var window = FindOwnWindow(display, XDefaultRootWindow(display), Environment.ProcessId, depth: 3);
            if (window == 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new EventWaker(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes in the window's events, first waiting up to <paramref name="seconds"/> for one to come;
    /// true when an event came before the time was up.
    /// </summary>
    public bool WaitEvents(double seconds)
    {
        long deadline;
        lock (gate)
        {
            deadline = Environment.TickCount64 + (long)Math.Ceiling(seconds * 1000);
            wakeAt = deadline;
            waits++;
        }

        changed.Set();
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        lock (gate)
        {
            wakeAt = long.MaxValue;
        }

        changed.Set();
        return Environment.TickCount64 < deadline - 1;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        changed.Set();
        thread.Join();
        _ = XCloseDisplay(display);
        changed.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            long left;
            long wait;
            lock (gate)
            {
                if (disposed)
                {
                    return;
                }

                wait = waits;
                left = wakeAt == long.MaxValue ? -1 : Math.Max(0, wakeAt - Environment.TickCount64);
            }

            if (left == 0)
            {
                // A wake-up that comes after the window already woke only makes one frame come early.
                Wake();
                lock (gate)
                {
                    if (waits == wait)
                    {
                        wakeAt = long.MaxValue;
                    }
                }

                continue;
            }

            changed.WaitOne(left == -1 ? Timeout.Infinite : (int)Math.Min(left, int.MaxValue));
        }
    }

    private void Wake()
    {
        var e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();

        // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data.
        *(int*)e = ClientMessage;
        *(nuint*)(e + 32) = window;
        *(nuint*)(e + 40) = wakeAtom;
        *(int*)(e + 48) = 32;
        _ = XSendEvent(display, window, 0, 0, e);
        _ = XFlush(display);
    }

    /// <summary>The window under <paramref name="parent"/> (a window manager may have put it in a frame) that this process made.</summary>
    private static nuint FindOwnWindow(nint display, nuint parent, int pid, int depth)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        if (pidAtom == 0 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            var list = (nuint*)children;
            for (var i = 0; i < count; i++)
            {
                if (OwnedBy(display, list[i], pidAtom, pid))
                {
                    return list[i];
                }
            }

            if (depth > 1)
            {
                for (var i = 0; i < count; i++)
                {
                    var found = FindOwnWindow(display, list[i], pid, depth - 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }

            return 0;
        }
        finally
        {
            if (children != 0)
            {
                _ = XFree(children);
            }
        }
    }

    private static bool OwnedBy(nint display, nuint window, nuint pidAtom, int pid)
    {
        // The property's type is CARDINAL (6), 32-bit items kept as C longs.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 6, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return false;
        }

        try
        {
            return format == 32 && items == 1 && *(long*)data == pid;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int format, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}
