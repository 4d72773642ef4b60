/*
 * Passes clipboard text both ways through Sdl, which reads none as empty.
 */
using quon.Platform;

namespace Varnhold.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => Sdl.Clipboard;
        set => Sdl.Clipboard = value;
    }
}
