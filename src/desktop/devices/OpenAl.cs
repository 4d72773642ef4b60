/*
 * Declares the native calls and constants with which Speaker opens a device, fills buffers and
 * plays them through one source. The al calls act on the context that is current, so one must be
 * made current before a source or buffer is made. The library is found by the resolver that Sdl's
 * static constructor registers, so Sdl must have been used before the first call here.
 */
using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>The few calls into the OpenAL library that MonoGame ships, which the speaker streams through.</summary>
internal static class OpenAl
{
    /// <summary>
    /// A key for Sdl's resolver, which loads LibraryFile in its place.
    /// </summary>
    public const string Library = "openal";

    public const int BuffersProcessed = 0x1016;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int Stereo16 = 0x1103;
    public const int NoError = 0;

    /// <summary>The library's file on this system, as MonoGame names it.</summary>
    public static string LibraryFile =>
        OperatingSystem.IsWindows() ? "soft_oal.dll"
        : OperatingSystem.IsMacOS() ? "libopenal.1.dylib"
        : "libopenal.so";

    [DllImport(Library)]
    public static extern nint alcGetCurrentContext();

    [DllImport(Library)]
    public static extern nint alcOpenDevice(nint name);

    [DllImport(Library)]
    public static extern nint alcCreateContext(nint device, nint attributes);

    /// <summary>
    /// The native boolean is one byte; without the attribute below, four would be read.
    /// </summary>
    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcMakeContextCurrent(nint context);

    [DllImport(Library)]
    public static extern void alcDestroyContext(nint context);

    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcCloseDevice(nint device);

    /// <summary>
    /// Reading the error also clears it, so Speaker reads once before alGenSources to drop an older
    /// one.
    /// </summary>
    [DllImport(Library)]
    public static extern int alGetError();

    [DllImport(Library)]
    public static extern void alGenSources(int count, out uint source);

    [DllImport(Library)]
    public static extern void alDeleteSources(int count, in uint source);

    [DllImport(Library)]
    public static extern void alGenBuffers(int count, [Out] uint[] buffers);

    [DllImport(Library)]
    public static extern void alDeleteBuffers(int count, [In] uint[] buffers);

    /// <summary>
    /// The size is in bytes: 1024 frames of two 16-bit samples are 4096.
    /// </summary>
    [DllImport(Library)]
    public static extern void alBufferData(uint buffer, int format, [In] byte[] data, int size, int frequency);

    [DllImport(Library)]
    public static extern void alSourceQueueBuffers(uint source, int count, in uint buffer);

    /// <summary>
    /// Only buffers already played can be taken off, so Speaker asks for BuffersProcessed first.
    /// </summary>
    [DllImport(Library)]
    public static extern void alSourceUnqueueBuffers(uint source, int count, out uint buffer);

    [DllImport(Library)]
    public static extern void alGetSourcei(uint source, int parameter, out int value);

    [DllImport(Library)]
    public static extern void alSourcePlay(uint source);

    [DllImport(Library)]
    public static extern void alSourceStop(uint source);
}
