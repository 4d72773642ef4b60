namespace Varnhold.Engine;

/// <summary>
/// Loudness over a note's life, times in seconds. Without sustain it is struck and rings out whatever the note's
/// length; with sustain it lasts as long as the note is held, and then its release.
/// </summary>
internal readonly record struct Envelope(float Attack, float Hold, float Decay, float Sustain, float Release)
{
    public float Length(float held) => Sustain > 0 ? held + Release : Attack + Hold + Decay;

    public float At(float time, float held)
    {
        float level = time < Attack ? time / Attack : float.Lerp(Sustain, 1, Fall((time - Attack - Hold) / Decay));
        return Sustain > 0 ? level * Fall((time - held) / Release) : level;
    }

    // Close to a natural decay, but it does reach zero.
    private static float Fall(float progress)
    {
        float left = 1 - Math.Clamp(progress, 0, 1);
        return left * left * left;
    }
}
