namespace Varnhold.Engine.Tests;

/// <summary>A scene of a few slices, each of which makes more than a megabyte of small objects that live on in it.</summary>
internal sealed class Ballast : Behaviour
{
    public const int SliceCount = 4;

    private const int PartsPerSlice = 16_000;

    private readonly byte[][] parts = [.. Enumerable.Range(0, PartsPerSlice).Select(_ => new byte[64])];

    public static IEnumerable<Node?> Slices(List<string> trace)
    {
        for (var slice = 1; slice <= SliceCount; slice++)
        {
            trace.Add($"slice{slice}");
            yield return new Node($"part{slice}").With(new Ballast());
            yield return null;
        }
    }
}
