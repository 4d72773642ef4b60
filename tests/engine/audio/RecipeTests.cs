/*
 * Turns short text recipes into samples and checks them by measurement: the strength of a
 * frequency, the peak, the largest jump, or equality with another rendering. Single effects and
 * whole songs go through a clip, while the streaming tests parse a recipe, plan its loop, start a
 * LoopStream and ask it for frames in rising order. What the stream gives is read out of a ring,
 * so each stretch is compared or copied before the next is asked for. The garbage tests run apart
 * from the others because they read a counter that covers the whole process.
 */
namespace Varnhold.Engine.Tests.Audio;

public sealed class RecipeTests
{
    private static short[] Render(string recipe) => AudioClip.FromRecipe("test", recipe).Samples;

    [Theory]
    [InlineData("sine")]
    [InlineData("triangle")]
    [InlineData("saw")]
    [InlineData("pulse")]
    [InlineData("fm")]
    [InlineData("pluck")]
    public void EveryPitchedWaveIsInTune(string wave)
    {
        // Only the second # opens a comment; the one in F#5 is part of the note, which sounds at
        // 740 Hz.
        short[] samples = Render($"{wave} pitch=F#5 hold=0.3 # 740 Hz");

        // The candidates are 720 to 760 Hz in steps of ten, so a wave out of tune by ten hertz or
        // more picks a neighbour.
        Assert.Equal(740, Enumerable.Range(72, 5).Select(tens => tens * 10).MaxBy(hertz => samples.Strength(hertz)));
        Assert.True(samples.Strength(740) > 10 * samples.Strength(700));
    }

    [Fact]
    public void ASawDoesNotFoldItsOvertonesBackDown()
    {
        short[] samples = Render("saw pitch=4000 hold=0.3");

        // The tenth overtone of a naive saw comes back at this pitch, a tenth as strong as the note.
        Assert.True(samples.Strength(Mixer.SampleRate - 40000) < samples.Strength(4000) / 100);
    }

    [Fact]
    public void PatternsFollowTheChordsAndRepeatToFillASection()
    {
        var clip = AudioClip.FromRecipe(
            "song",
            """
            tempo 240
            instrument flute sine sustain=1 release=0.01 floor=A3
            pattern tune flute 3 -
              | . A5
            section Am F : tune
            section A : tune
            """
        );
        // At tempo 240 a bar of four beats lasts one second: two bars for Am F and one for A,
        // which gets only the first bar of the two-bar pattern.
        Assert.Equal(3, clip.Length);

        // SampleRate interleaved samples are half as many stereo frames, which is half a second or
        // one step of the pattern.
        short[][] halfBars = [.. clip.Samples.Chunk(Mixer.SampleRate)];
        double[] candidates = [261.63, 277.18, 880];
        // The 3 becomes C over Am and C sharp over A, and the dash holds it for a second step.
        // Where no candidate is stronger than 0.1, as in the rest, FirstOrDefault gives 0.
        Assert.Equal(
            [261.63, 261.63, 0, 880, 277.18, 277.18],
            halfBars.Select(half => candidates.FirstOrDefault(hertz => half.Strength(hertz) > 0.1))
        );
    }

    [Fact]
    public void ANoteThatOutlastsTheLoopRingsOnIntoItsStart()
    {
        short[] loop = Render("instrument gong sine hold=1\npattern late gong . . . A3\nsection C : late");
        // The last 1000 frames are laid before the first 1000, so that a click where the loop
        // closes shows as a jump inside one array.
        short[] seam = [.. loop[^2000..], .. loop[..2000]];

        Assert.True(loop[..2000].Peak() > 0.1f);
        Assert.InRange(seam.Left().LargestJump(), 0, 0.01f);
    }

    [Fact]
    public void ALoopSynthesisedAsItPlaysSoundsLikeTheWholeLoopEveryTimeRound()
    {
        var recipe = RecipeParser.Parse(
            "song",
            """
            tempo 240
            reverb time=0.6 mix=0.2
            echo time=0.2 feedback=0.4 mix=0.2
            instrument gong sine hold=1
            pattern late gong . 1 . 3
            section C Am : late
            """
        );
        short[] whole = recipe.Render();
        int frames = whole.Length / 2;
        var stream = LoopStream.Start(recipe, recipe.PlanLoop());

        int worst = 0;
        // Two and a half rounds, so that the wrap is crossed twice and the tail carried into a
        // later round is compared too.
        for (long from = 0; from < 5 * frames / 2; from += 1000)
        {
            short[] ring = stream.Through(from + 999);
            for (long frame = from; frame < from + 1000; frame++)
            {
                // The stream counts frames on without wrapping at the loop's end, and the mask
                // turns that count into a place in the ring. The whole loop is indexed by the
                // remainder instead: frame frames + 5 is compared with its frame 5. Both are
                // doubled for stereo.
                int heard = (int)(frame & LoopStream.Mask) * 2;
                int written = (int)(frame % frames) * 2;
                worst = Math.Max(worst, Math.Abs(ring[heard] - whole[written]));
                worst = Math.Max(worst, Math.Abs(ring[heard + 1] - whole[written + 1]));
            }
        }
        Assert.True(whole[..2000].Peak() > 0.05f, "the gong rings on into the start");
        // The whole loop is summed in half precision, which is within a thousandth of full scale.
        Assert.InRange(worst, 0, 32);
    }

    [Fact]
    public void ALoopPlayedAgainSoundsAsItDidTheFirstTime()
    {
        var recipe = RecipeParser.Parse(
            "song",
            """
            tempo 240
            reverb time=0.6 mix=0.2
            echo time=0.2 feedback=0.4 mix=0.2
            instrument gong sine hold=1
            instrument harp pluck release=0.4
            pattern late gong . 1 . 3
            pattern run harp 1 3 5 3
            section C Am : late run
            """
        );
        // One and a half rounds, so that the replay must also repeat the wrap and what rings over
        // it.
        int frames = 3 * recipe.Frames / 2;
        var stream = LoopStream.Start(recipe, recipe.PlanLoop());
        short[] first = Heard(stream);
        // The stream is halted before it is replayed, and the second hearing reads from what
        // Replay returns.
        stream.Halt();
        short[] again = Heard(stream.Replay());

        Assert.True(first.Peak() > 0.05f);
        Assert.Equal(first, again);

        short[] Heard(LoopStream playing)
        {
            var heard = new short[2 * frames];
            for (int from = 0; from < frames; from += 1000)
            {
                // The last stretch may be shorter than 1000 frames, and is cut so that no frame
                // past the end is asked for.
                int last = Math.Min(from + 999, frames - 1);
                short[] ring = playing.Through(last);
                for (int frame = from; frame <= last; frame++)
                {
                    int at = (int)(frame & LoopStream.Mask) * 2;
                    (heard[2 * frame], heard[2 * frame + 1]) = (ring[at], ring[at + 1]);
                }
            }
            return heard;
        }
    }

    [Theory]
    [InlineData("noise lowpass=700 decay=1.3")]
    [InlineData("sine pitch=130 decay=1 pan=-0.5\nreverb time=1.1")]
    public void AnEffectKeepsAllOfItsSoundAndOnlyOneFrameOfTheSilenceAfter(string layers)
    {
        string recipe = "level -20\n" + layers;
        short[] made = RecipeParser.Parse("test", recipe).Render();
        short[] kept = Render(recipe);

        // At least two frames are kept and at least two are cut, so neither an empty clip nor an
        // untrimmed one passes.
        Assert.InRange(kept.Length, 4, made.Length - 4);
        Assert.Equal(made[..kept.Length], kept);
        // This starts at the last kept frame, so that frame and all that was cut must be silent.
        Assert.All(made[(kept.Length - 2)..], sample => Assert.Equal(0, sample));
        // These are the left and right samples of the frame before the silent one; their OR is
        // zero only if both are.
        Assert.NotEqual(0, kept[^4] | kept[^3]);
    }

    [Fact]
    public void EchoesAndRoomsComeBackLongAfterTheNote()
    {
        short[] samples = Render(
            "level -20\nsine pitch=1000 decay=0.03\necho time=0.3 feedback=0.5 mix=0.5\nreverb time=1"
        );
        // Measures 2205 frames from the given second; doubling the frame number makes the slice
        // start on a left sample.
        double At(float second) => samples[(2 * (int)(second * Mixer.SampleRate))..][..4410].Strength(1000);

        Assert.True(At(0.3f) > 3 * At(0.2f), "the first repeat");
        Assert.True(At(0.6f) > 3 * At(0.5f), "the second repeat");
        // The lower bound shows that the room still sounds at 1.5 seconds, the upper that it has
        // died down.
        Assert.InRange(At(1.5f), 1e-6, At(0.3f) / 10);
    }

    [Theory]
    [InlineData("kazoo pitch=100", "kazoo")]
    [InlineData("sine pich=100", "pich")]
    [InlineData("sine pitch=100>0", "'0'")]
    [InlineData("sine decay=NaN", "NaN")]
    [InlineData("sine gain=1 gain=2", "twice")]
    [InlineData("sine vibrato=5", "rate:amount")]
    [InlineData("pattern tune tuba C4", "tuba")]
    [InlineData("pattern tune flute C4 H4", "H4")]
    [InlineData("pattern tune flute - C4", "hold")]
    [InlineData("section C : tune", "tune")]
    [InlineData("section Cx :", "Cx")]
    public void AMistakeIsReportedWithItsLine(string line, string culprit)
    {
        var error = Assert.Throws<FormatException>(() => Render($"instrument flute sine\r\n\r\n{line}"));

        Assert.StartsWith("Sound 'test', line 3:", error.Message);
        Assert.Contains(culprit, error.Message);
    }
}

/// <summary>
/// Tests that count the garbage or the collections of the whole process (the sound loop renders on pool threads), and so
/// run alone, with no other test allocating beside them.
/// </summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class WholeProcessGarbage;

[Collection(typeof(WholeProcessGarbage))]
public sealed class LoopGarbageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopGoesRoundAgainInTheRoomOfItsFirstTime(bool eachRoundOnAThreadOfItsOwn)
    {
        var recipe = RecipeParser.Parse(
            "song",
            """
            tempo 240
            reverb time=0.6 mix=0.2
            echo time=0.2 feedback=0.4 mix=0.2
            instrument gong sine hold=1
            pattern late gong . 1 . 3
            section C Am : late
            """
        );
        int frames = recipe.Render().Length / 2;
        var stream = LoopStream.Start(recipe, recipe.PlanLoop());
        void GoRound(int round)
        {
            // The last ask may run up to 999 frames into the next round, but that round's first
            // ask ends later still, so the asks keep rising.
            for (long frame = (long)round * frames; frame < (long)(round + 1) * frames; frame += 1000)
                stream.Through(frame + 999);
        }
        // The mixer's worker renders on whichever pool thread is free, so that what a round borrowed may be given back
        // on one thread and wanted again on another.
        void Play(int round)
        {
            if (!eachRoundOnAThreadOfItsOwn)
            {
                GoRound(round);
                return;
            }
            var thread = new Thread(() => GoRound(round));
            thread.Start();
            // Joining keeps the rounds one after another, so that only one thread at a time asks
            // the stream.
            thread.Join();
        }
        // Two rounds go uncounted, so that buffers made on first use are not charged to the ten
        // measured after them.
        for (int round = 0; round < 2; round++)
            Play(round);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int round = 2; round < 12; round++)
            Play(round);

        // A fresh pass of the loop would take, among the rest, the three buffers of its chunks.
        long eachRound = (GC.GetTotalAllocatedBytes(precise: true) - before) / 10;
        Assert.True(eachRound < 3 * NoteMixer.ChunkFrames * sizeof(float), $"{eachRound} bytes a round");
    }
}
