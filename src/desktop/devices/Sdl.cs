using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>The few things that MonoGame's own copy of SDL can do and MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const uint MinimisedFlag = 0x40;

    /// <summary>Hears of every event as it is queued. Whoever adds one must keep it alive.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, nint sdlEvent);

    // The assembly has one resolver, and the window is opened here first: MonoGame's OpenAL, which the speaker uses
    // too, is found under MonoGame's name for it; other libraries as usual.
    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, path) =>
                name switch
                {
                    "SDL2" => NativeLibrary.Load(LibraryFile, assembly, path),
                    OpenAl.Library => NativeLibrary.Load(OpenAl.LibraryFile, assembly, path),
                    _ => 0,
                }
        );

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

    public static void AddEventWatch(EventWatch watch) => SDL_AddEventWatch(watch, 0);

    public static void RemoveEventWatch(EventWatch watch) => SDL_DelEventWatch(watch, 0);

    [DllImport("SDL2")]
    private static extern void SDL_AddEventWatch(EventWatch watch, nint userData);

    [DllImport("SDL2")]
    private static extern void SDL_DelEventWatch(EventWatch watch, nint userData);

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
