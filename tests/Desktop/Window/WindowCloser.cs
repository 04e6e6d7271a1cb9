using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vexlo.Tests;

/// <summary>
/// Asks a window to close as a window manager's close button does: a WM_DELETE_WINDOW message, sent by a client of the display.
/// The virtual screens have no window manager to send it.
/// </summary>
static unsafe partial class WindowCloser
{
    const string Library = "libX11.so.6";
    const int ClientMessage = 33, EventSize = 192, LongFormat = 32;

    public static void AskToClose(string display, string window)
    {
        nint connection = OpenDisplay(display);
        Assert.True(connection != 0, $"Cannot open the display {display}");
        try
        {
            // A window that has already gone is then the test's failure to see, not the end of the test's process.
            SetErrorHandler(&IgnoreError);
            nuint target = nuint.Parse(window, CultureInfo.InvariantCulture);
            byte[] message = new byte[EventSize];
            Span<byte> fields = message;
            BinaryPrimitives.WriteInt32LittleEndian(fields, ClientMessage);
            BinaryPrimitives.WriteUInt64LittleEndian(fields[32..], target);
            BinaryPrimitives.WriteUInt64LittleEndian(fields[40..], InternAtom(connection, "WM_PROTOCOLS", 0));
            BinaryPrimitives.WriteInt32LittleEndian(fields[48..], LongFormat);
            BinaryPrimitives.WriteUInt64LittleEndian(fields[56..], InternAtom(connection, "WM_DELETE_WINDOW", 0));
            Assert.NotEqual(0, SendEvent(connection, target, 0, 0, message));
            Sync(connection, 0);
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XSendEvent")]
    private static partial int SendEvent(nint display, nuint window, int propagate, nint eventMask, byte[] message);

    [LibraryImport(Library, EntryPoint = "XSync")]
    private static partial void Sync(nint display, int discard);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial void CloseDisplay(nint display);
}
