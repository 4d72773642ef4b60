using System.Diagnostics;
using System.Runtime.InteropServices;
using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// The window's sound goes to the card through a few buffers that go round. The test has a game of its own, whose mixer
/// plays nothing: the mixer that an earlier test left may still hold its battle music, whose stream this thread would make
/// as soon as a worker has the loop ready, a second or more into the feeding.
/// </summary>
public sealed class SpeakerTests : GameTest
{
    private const int Refilled = 20;

    [Fact]
    public void FeedingTheCardKeepsItPlayingAndMakesNoGarbage()
    {
        // OpenAL's device that plays to nowhere, at a real card's pace; read as the library starts.
        Assert.Equal(0, setenv("ALSOFT_DRIVERS", "null", 1));
        using var speaker = Speaker.Connect();
        Assert.NotNull(speaker);
        // The first refills may take what the library lays out once.
        WaitForRefills(speaker, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        WaitForRefills(speaker, Refilled);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void WaitForRefills(Speaker speaker, int count)
    {
        var (start, began) = (speaker.Refills, Stopwatch.GetTimestamp());
        while (speaker.Refills - start < count)
        {
            // Twenty buffers are under half a second of sound.
            if (Stopwatch.GetElapsedTime(began) > TimeSpan.FromSeconds(10))
                Assert.Fail($"Only {speaker.Refills - start} refills in ten seconds.");
            Thread.Sleep(5);
            speaker.Feed();
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
