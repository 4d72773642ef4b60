using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Varnhold.Desktop;

/// <summary>Feeds the mixer's output to the sound card.</summary>
internal sealed class Speaker : IDisposable
{
    private const int FramesPerBuffer = 1024;

    /// <summary>About 90 ms: enough to ride out a slow frame, too little to hear as lag.</summary>
    private const int BuffersAhead = 4;

    private readonly DynamicSoundEffectInstance stream = new(Mixer.SampleRate, AudioChannels.Stereo);
    private readonly byte[] buffer = new byte[FramesPerBuffer * 2 * sizeof(short)];

    /// <summary>Opens the sound card and starts synthesising the clips; null when there is no sound card.</summary>
    public static Speaker? Open()
    {
        try
        {
            var speaker = new Speaker();
            speaker.stream.Play();
            var clips = Resources.PathsOf<AudioClip>().Select(path => Resources.Load<AudioClip>(path)!).ToList();
            Task.Run(() => clips.ForEach(clip => clip.Prepare()));
            return speaker;
        }
        catch (NoAudioHardwareException)
        {
            Log.Warning("No sound card was found; playing in silence.");
            return null;
        }
    }

    public void Feed()
    {
        while (stream.PendingBufferCount < BuffersAhead)
        {
            App.Mixer.Read(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()));
            stream.SubmitBuffer(buffer);
        }
    }

    public void Dispose() => stream.Dispose();
}
