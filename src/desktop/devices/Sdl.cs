using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>The few things that MonoGame's own copy of SDL can do and MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const uint MinimisedFlag = 0x40;

    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (_, assembly, path) => NativeLibrary.Load(LibraryFile, assembly, path)
        );

    private static string LibraryFile =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    public static bool IsMinimised(Xna.GameWindow window) => (SDL_GetWindowFlags(window.Handle) & MinimisedFlag) != 0;

    public static void SetClipboard(string text) => SDL_SetClipboardText(text);

    [DllImport("SDL2")]
    private static extern uint SDL_GetWindowFlags(nint window);

    [DllImport("SDL2")]
    private static extern void SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
}
