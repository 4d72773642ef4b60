using System.Runtime.InteropServices;
using static Varnhold.Desktop.OpenAl;

namespace Varnhold.Desktop;

/// <summary>
/// Feeds the mixer's output to the sound card, through a few buffers of its own that go round: each that the card has
/// played is filled again and queued behind the others, so that feeding the card makes no garbage.
/// </summary>
internal sealed class Speaker : IDisposable
{
    private const int FramesPerBuffer = 1024;

    /// <summary>About 90 ms: enough to ride out a slow frame, too little to hear as lag.</summary>
    private const int BuffersAhead = 4;

    private readonly byte[] samples = new byte[FramesPerBuffer * 2 * sizeof(short)];
    private readonly uint[] buffers = new uint[BuffersAhead];
    private readonly uint source;

    /// <summary>The device and context that the speaker opened, where none was current; zeros where it found one.</summary>
    private readonly (nint Device, nint Context) opened;

    private Speaker(uint source, (nint, nint) opened)
    {
        (this.source, this.opened) = (source, opened);
        alGenBuffers(BuffersAhead, buffers);
        foreach (var buffer in buffers)
            Fill(buffer);
        alSourcePlay(source);
    }

    /// <summary>
    /// Opens the sound card and starts planning the music, whose plans are small but take a second or so each to make,
    /// so that each track starts the moment it is played; null when there is no sound card. An effect is made when it is
    /// first played: most take a few milliseconds, less than the card takes to play one of its buffers.
    /// </summary>
    public static Speaker? Open()
    {
        // The caller owns the speaker; a start that fails disposes it below.
#pragma warning disable CA2000
        var speaker = TryConnect();
#pragma warning restore CA2000
        if (speaker is null)
        {
            Log.Warning("No sound card was found; playing in silence.");
            return null;
        }
        try
        {
            var tracks = Resources
                .PathsOf<AudioClip>()
                .Select(path => Resources.Load<AudioClip>(path)!)
                .Where(clip => clip.Loops)
                .ToList();
            Task.Run(() => tracks.ForEach(clip => clip.Prepare()));
        }
        catch
        {
            speaker.Dispose();
            throw;
        }
        return speaker;
    }

    private static Speaker? TryConnect()
    {
        try
        {
            return Connect();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>How many buffers that the card had played were filled again and queued.</summary>
    internal long Refills { get; private set; }

    /// <summary>Queues the mixer's next samples in each buffer that the card has played since the last frame.</summary>
    public void Feed()
    {
        alGetSourcei(source, BuffersProcessed, out var played);
        for (; played > 0; played--)
        {
            alSourceUnqueueBuffers(source, 1, out var buffer);
            Fill(buffer);
            Refills++;
        }
        // A source that ran dry has stopped, and plays again from what is queued now.
        alGetSourcei(source, SourceState, out var state);
        if (state != Playing)
            alSourcePlay(source);
    }

    public void Dispose()
    {
        alSourceStop(source);
        alDeleteSources(1, source);
        alDeleteBuffers(BuffersAhead, buffers);
        Close(opened);
    }

    /// <summary>A source on the context that is current, or on the default device's, which it opens; null where neither can be had.</summary>
    internal static Speaker? Connect()
    {
        var opened = (Device: (nint)0, Context: (nint)0);
        if (alcGetCurrentContext() == 0)
        {
            opened.Device = alcOpenDevice(0);
            if (opened.Device == 0)
                return null;
            opened.Context = alcCreateContext(opened.Device, 0);
            if (opened.Context == 0 || !alcMakeContextCurrent(opened.Context))
            {
                Close(opened);
                return null;
            }
        }
        _ = alGetError();
        alGenSources(1, out var source);
        if (alGetError() == NoError)
            return new Speaker(source, opened);
        Close(opened);
        return null;
    }

    /// <summary>Closes what the speaker opened itself, if anything.</summary>
    private static void Close((nint Device, nint Context) opened)
    {
        if (opened.Device == 0)
            return;
        if (opened.Context != 0)
        {
            alcMakeContextCurrent(0);
            alcDestroyContext(opened.Context);
        }
        alcCloseDevice(opened.Device);
    }

    private void Fill(uint buffer)
    {
        App.Mixer.Read(MemoryMarshal.Cast<byte, short>(samples.AsSpan()));
        alBufferData(buffer, Stereo16, samples, samples.Length, Mixer.SampleRate);
        alSourceQueueBuffers(source, 1, buffer);
    }
}
