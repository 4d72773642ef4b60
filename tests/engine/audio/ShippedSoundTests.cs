/*
 * Loads the sound recipes from the content folder beside the test program, prepares them in
 * parallel and holds them to shared limits. Peaks cover both channels, but loudness and jumps are
 * taken from the left one.
 */
namespace Varnhold.Engine.Tests.Audio;

public sealed class ShippedSoundTests
{
    private static AudioClip[] Load(string folder) =>
        [
            .. Directory
                .GetFiles(Path.Combine(AppContext.BaseDirectory, "content", folder), "*.sound")
                .Select(file => AudioClip.FromRecipe(Path.GetFileName(file), File.ReadAllText(file))),
        ];

    private static float Loudness(AudioClip clip) => Dsp.Measure(clip.Samples.Left()).Loudness;

    [Fact]
    public void EverySoundIsAudibleAndCleanAndMusicStaysUnderTheEffects()
    {
        AudioClip[] effects = Load("sounds");
        AudioClip[] music = Load("sounds/music");
        Parallel.ForEach([.. music, .. effects], clip => clip.Prepare());
        float loudestMusic = music.Max(Loudness);

        Assert.All([.. music, .. effects], clip => Assert.InRange(clip.Samples.Peak(), 0.05f, 0.95f));
        // The loudest music is the floor for the effects, so a louder song can fail an effect that
        // has not changed.
        Assert.All(effects, clip => Assert.InRange(Loudness(clip), loudestMusic, 0.35f));
        Assert.All(effects, clip => Assert.InRange(clip.Samples[..2].Peak() + clip.Samples[^2..].Peak(), 0, 0.005f));
        Assert.All(music, AssertLoopsCleanly);
    }

    private static void AssertLoopsCleanly(AudioClip clip)
    {
        const int Nearby = 400;
        short[] ending = clip.Samples[^Nearby..];
        short[] seam = [.. ending[^2..], .. clip.Samples[..2]];

        Assert.True(clip.Length >= 30);
        // The step across the seam is judged against the largest step in the last 200 frames,
        // since bright music has large steps of its own.
        Assert.InRange(seam.Left().LargestJump(), 0, 1.5f * ending.Left().LargestJump());
    }
}
