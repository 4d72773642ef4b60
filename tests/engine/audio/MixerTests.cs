using System.Diagnostics;

namespace Varnhold.Engine.Tests.Audio;

/// <summary>
/// The mixer's tests, some of which count what the thread that reads it allocates: its notes borrow from the pool that
/// every sound in the process shares, which tests of sounds beside them would leave short, so they run alone.
/// </summary>
[Collection(typeof(WholeProcessGarbage))]
public sealed class MixerTests
{
    /// <summary>The amplitude of a sine whose RMS is -20 dB.</summary>
    private const double Full = 0.1414;
    private const double Tolerance = 0.005;

    private readonly Mixer mixer = new();

    private static AudioClip Tone(int hertz)
    {
        var clip = AudioClip.FromRecipe("tone", $"level -20\nsine pitch={hertz} hold=1 decay=0.01");
        clip.Prepare();
        return clip;
    }

    [Fact]
    public void EffectsOverlapAtTheirOwnVolumeAndPitchAndThenEnd()
    {
        mixer.Play(Tone(400));
        mixer.Play(Tone(500), volume: 0.5f, pitch: 2);

        short[] both = mixer.Listen(0.5f);
        Assert.Equal(Full, both.Strength(400), Tolerance);
        Assert.Equal(Full / 2, both.Strength(1000), Tolerance);
        mixer.Listen(0.6f);
        Assert.Equal(0, mixer.Listen(0.1f).Peak());
    }

    [Theory]
    [InlineData("", 1, 1)]
    [InlineData(" pan=-1", 1, 0)]
    [InlineData(" pan=0.5", 0.5, 1)]
    public void EachSideIsHeardAsTheClipWasMade(string pan, double left, double right)
    {
        var clip = AudioClip.FromRecipe("tone", $"level -20\nsine pitch=400 hold=1 decay=0.01{pan}");
        clip.Prepare();
        mixer.Play(clip);

        short[] heard = mixer.Listen(0.5f);
        short[] swapped = [.. heard.Chunk(2).SelectMany(frame => frame.Reverse())];
        double loudest = Math.Max(heard.Strength(400), swapped.Strength(400));
        Assert.Equal(left, heard.Strength(400) / loudest, Tolerance);
        Assert.Equal(right, swapped.Strength(400) / loudest, Tolerance);
    }

    [Fact]
    public void CopiesStartedTogetherAreNoLouderThanOne()
    {
        var clip = Tone(400);
        for (int i = 0; i < 10; i++)
            mixer.Play(clip);

        Assert.Equal(Full, mixer.Listen(0.2f).Strength(400), Tolerance);
    }

    [Fact]
    public void ACrowdStealsTheOldestVoiceAndNeverClips()
    {
        var crowd = Enumerable.Range(0, 3 * Mixer.MaxVoices).Select(i => Tone(1000 + 50 * i)).ToList();
        mixer.Play(Tone(400));
        mixer.Listen(0.1f);
        crowd.ForEach(clip => mixer.Play(clip));
        mixer.Listen(0.01f);

        short[] heard = mixer.Listen(0.2f);
        Assert.InRange(heard.Peak(), 0.8f, 0.96f);
        Assert.True(heard.Strength(400) < heard.Strength(1000 + 50 * (crowd.Count - 1)) / 10);
    }

    [Fact]
    public void StoppingEffectsFadesThemAndSparesTheMusic()
    {
        mixer.Music.Play(Tone(100));
        mixer.Play(Tone(205));
        short[] before = mixer.Listen(0.05f);
        mixer.StopEffects();
        short[] across = [.. before, .. mixer.Listen(0.05f)];

        Assert.InRange(across.Left().LargestJump(), 0, 0.01f);
        short[] after = mixer.Listen(0.2f);
        Assert.Equal(0, after.Strength(205), Tolerance);
        Assert.Equal(Full, after.Strength(100), Tolerance);
    }

    [Fact]
    public void MusicLoopsAndObeysItsControls()
    {
        var music = mixer.Music;
        music.Play(Tone(4000));
        Assert.Equal(Full, Settled(after: 2.2f).Strength(4000), Tolerance);

        (music.Volume, music.LowPass) = (0.5f, true);
        Assert.Equal(0, Settled().Strength(4000), Tolerance);

        music.Play(Tone(100));
        music.Pitch = 1.5f;
        Assert.Equal(Full / 2, Settled().Strength(150), Tolerance);

        music.Paused = true;
        Assert.Equal(0, Settled(after: 5).Peak());
        music.Paused = false;
        Assert.Equal(Full / 2, Settled(after: 0.01f).Strength(150), Tolerance);

        music.Stop();
        Assert.Equal(0, Settled().Peak());

        short[] Settled(float after = 0.2f)
        {
            mixer.Listen(after);
            return mixer.Listen(0.1f);
        }
    }

    [Fact]
    public void ALoopPlaysFromItsFirstReadAndGoesRoundWithoutAGap()
    {
        var song = AudioClip.FromRecipe(
            "song",
            "tempo 240\ninstrument flute sine sustain=1 release=0.3\npattern tune flute A5 - - -\nsection C : tune"
        );
        song.Prepare();
        mixer.Music.Play(song);

        Assert.True(mixer.Listen(0.1f).Strength(880) > 0.05);
        float[] heard = mixer.Listen(2.5f).Left();
        Assert.True(heard.Chunk(Mixer.SampleRate / 20).All(twentieth => twentieth.Max() > 0.05f));
        Assert.InRange(heard.LargestJump(), 0, 0.05f);
    }

    [Fact]
    public void ReadingAPlayingLoopLeavesNoGarbageOnTheDevicesThread()
    {
        var song = AudioClip.FromRecipe(
            "song",
            "tempo 240\ninstrument flute sine sustain=1 release=0.3\npattern tune flute A5 C6 - E6\nsection C Am : tune"
        );
        song.Prepare();
        mixer.Music.Play(song);
        var block = new short[2048];
        // Twice round the loop first: on a busy machine this thread renders what the worker has not, and the notes'
        // buffers are borrowed for the first time on whichever thread renders them.
        for (int i = 0; i < 200; i++)
            mixer.Read(block);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Seconds of the loop, over which its worker is sent for again and again.
        for (int i = 0; i < 200; i++)
            mixer.Read(block);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void MusicThatComesBackPlaysInTheRoomOfItsLastPlaying()
    {
        var (battle, chest) = (Song("A5 C6 - E6"), Song("E5 - G5 B5"));
        var block = new short[2048];
        PlayInTurn();
        PlayInTurn();
        // On a busy machine this thread renders what the worker has not, and borrows a note's buffers for the first
        // time when it first does: a round may still borrow once, but the music that keeps its room borrows nothing in
        // the rounds after, where one that lost it would borrow in every round.
        long borrowed = 0;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            PlayInTurn();
            borrowed = GC.GetAllocatedBytesForCurrentThread() - before;
            if (borrowed == 0)
                break;
        }

        Assert.Equal(0, borrowed);
        Assert.True(mixer.Listen(0.2f).Peak() > 0.05f, "the battle's music plays again");

        void PlayInTurn()
        {
            foreach (var song in (ReadOnlySpan<AudioClip>)[chest, battle])
            {
                mixer.Music.Play(song);
                for (int i = 0; i < 40; i++)
                    mixer.Read(block);
            }
        }

        static AudioClip Song(string tune)
        {
            var song = AudioClip.FromRecipe(
                "song",
                $"tempo 240\nreverb time=0.6 mix=0.2\ninstrument flute sine sustain=1 release=0.3\npattern tune flute {tune}\nsection C : tune"
            );
            song.Prepare();
            return song;
        }
    }

    [Fact]
    public void WithoutADevicePlayingNeitherSynthesisesNorAllocates()
    {
        var clip = AudioClip.FromRecipe("tone", "sine");
        mixer.Music.Play(clip);
        PlayMany();
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayMany();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(clip.IsPrepared);

        void PlayMany()
        {
            for (int i = 0; i < 500; i++)
                mixer.Play(clip, pitch: 1 + i / 500f);
        }
    }

    [Fact]
    public void AClipThatWasNotPreparedIsHeardOnceItIsReady()
    {
        mixer.Play(AudioClip.FromRecipe("tone", "sine"));

        Assert.True(SpinWait.SpinUntil(() => mixer.Listen(0.01f).Peak() > 0, TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// An effect that is let go and played again is made again in the room that the synthesis lends and keeps its samples
    /// outside the collected heap: its mix, its rings and its rooms leave nothing large behind.
    /// </summary>
    [Fact]
    public void AnEffectMadeAgainLeavesNextToNothingToCollect()
    {
        var clip = AudioClip.FromRecipe(
            "hall",
            "level -20\necho time=0.2 feedback=0.4 mix=0.3\nreverb time=0.8 mix=0.2\n"
                + "sine pitch=400 hold=1 decay=0.2 space=0.5\nnoise hold=0.05 decay=0.3 gain=0.2 space=1"
        );
        short[] made = clip.Samples;
        clip.LetGo();

        var before = GC.GetAllocatedBytesForCurrentThread();
        clip.Prepare();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(clip.IsPrepared);
        Assert.InRange(allocated, 0, made.Length * sizeof(short) / 20);
        Assert.Equal(made, clip.Samples);
    }

    [Fact]
    public void WhatNobodyHasHeardForAMinuteIsLetGoAndSoundsTheSameWhenMadeAgain()
    {
        long now = 0;
        var mixer = new Mixer { RealTime = () => now };
        var (resting, busy, waiting) = (Tone(400), Tone(500), Tone(600));
        var (song, chorus) = (Song(), Song());
        short[] made = resting.Samples;
        mixer.Music.Play(song);
        mixer.Listen(0.1f);
        mixer.Music.Play(chorus);
        mixer.Play(resting);
        mixer.Play(busy);
        mixer.Listen(1.2f);
        // Queued, and not yet heard while nothing is listened to.
        mixer.Play(waiting);
        Assert.True(song.KeepsSpare);

        now += Seconds(50);
        mixer.Play(busy);
        Assert.True(resting.IsPrepared);
        // A sweep looks again only some seconds after the last. The music that plays, and the effect that waits to,
        // count as heard.
        now += Seconds(15);
        mixer.Play(busy);
        Assert.Equal(
            (false, true, true, true, false),
            (resting.IsPrepared, busy.IsPrepared, waiting.IsPrepared, song.IsPrepared, song.KeepsSpare)
        );

        // Once they end, they are kept for a minute from the last look that found them.
        mixer.Music.Stop();
        mixer.Listen(1.2f);
        now += Seconds(15);
        mixer.Play(busy);
        Assert.Equal((true, true), (waiting.IsPrepared, chorus.KeepsSpare));
        now += Seconds(50);
        mixer.Play(busy);
        Assert.Equal((false, false, true), (waiting.IsPrepared, chorus.KeepsSpare, busy.IsPrepared));

        mixer.Play(resting);
        Assert.True(
            SpinWait.SpinUntil(() => mixer.Listen(0.01f) is not null && resting.IsPrepared, TimeSpan.FromSeconds(30))
        );
        Assert.Equal(made, resting.Samples);

        static long Seconds(double seconds) => (long)(seconds * Stopwatch.Frequency);

        static AudioClip Song()
        {
            var song = AudioClip.FromRecipe(
                "song",
                "tempo 240\ninstrument flute sine sustain=1 release=0.3\npattern tune flute A5 - - -\nsection C : tune"
            );
            song.Prepare();
            return song;
        }
    }
}
