using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>The few things that MonoGame's own copy of SDL can do and MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const uint MinimisedFlag = 0x40;
    private const int MouseButtonDownEvent = 0x401;
    private const int ButtonOffsetInEvent = 16;
    private const byte LeftButton = 1;

    /// <summary>Kept from the collector for as long as SDL may call it.</summary>
    private static EventWatch? clickWatch;

    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (_, assembly, path) => NativeLibrary.Load(LibraryFile, assembly, path)
        );

    private delegate int EventWatch(nint userData, nint sdlEvent);

    private static string LibraryFile =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    public static bool IsMinimised(Xna.GameWindow window) => (SDL_GetWindowFlags(window.Handle) & MinimisedFlag) != 0;

    /// <summary>Without a display SDL does not fail, but falls back on a driver that shows nothing.</summary>
    public static bool HasDisplay =>
        Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is not (null or "offscreen" or "dummy");

    /// <summary>The English name of the player's first language, if it is one that the game tells apart.</summary>
    public static string Language
    {
        get
        {
            var locales = SDL_GetPreferredLocales();
            var code = locales == 0 ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(locales));
            SDL_free(locales);
            return code switch
            {
                "es" => "Spanish",
                "fr" => "French",
                "ko" => "Korean",
                "th" => "Thai",
                "vi" => "Vietnamese",
                _ => "English",
            };
        }
    }

    public static string Clipboard
    {
        get
        {
            var text = SDL_GetClipboardText();
            var copy = Marshal.PtrToStringUTF8(text) ?? "";
            SDL_free(text);
            return copy;
        }
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Reports each press of the left mouse button, however short.</summary>
    public static void WatchClicks(Action pressed)
    {
        clickWatch = (_, sdlEvent) =>
        {
            if (
                Marshal.ReadInt32(sdlEvent) == MouseButtonDownEvent
                && Marshal.ReadByte(sdlEvent, ButtonOffsetInEvent) == LeftButton
            )
                pressed();
            return 0;
        };
        SDL_AddEventWatch(clickWatch, 0);
    }

    [DllImport("SDL2")]
    private static extern void SDL_AddEventWatch(EventWatch watch, nint userData);

    [DllImport("SDL2")]
    private static extern nint SDL_GetPreferredLocales();

    [DllImport("SDL2")]
    private static extern nint SDL_GetCurrentVideoDriver();

    [DllImport("SDL2")]
    private static extern nint SDL_GetClipboardText();

    [DllImport("SDL2")]
    private static extern void SDL_free(nint memory);

    [DllImport("SDL2")]
    private static extern uint SDL_GetWindowFlags(nint window);

    [DllImport("SDL2")]
    private static extern void SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
}
