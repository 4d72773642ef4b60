/*
 * Checks that JsonBodies.RepeatsAKey reports a key that occurs twice within one object, at any
 * depth shown, and ignores equal keys in different objects.
 */
using System.Text;

namespace Varnhold.Server.Tests;

public sealed class RepeatedKeyTests
{
    private static readonly string LongKey = new('k', 300);

    public static TheoryData<string, bool> Bodies =>
        new()
        {
            { """{"a":1,"b":2}""", false },
            { """{"a":1,"a":2}""", true },
            { """{"a":1,"\u0061":2}""", true },
            { """[{"a":1},{"a":1}]""", false },
            { """{"o":{"k":1},"p":{"k":1}}""", false },
            { """{"o":{"k":1},"k":2}""", false },
            { """{"o":{"k":1},"o":2}""", true },
            { """[[{"a":1,"b":[{"a":1}],"a":2}]]""", true },
            { $$"""{"{{LongKey}}":1,"{{LongKey}}":2}""", true },
            { $$"""{"{{LongKey}}":1,"{{LongKey}}x":2}""", false },
        };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void AKeyCountsTwiceOnlyInTheSameObject(string body, bool repeats) =>
        Assert.Equal(repeats, JsonBodies.RepeatsAKey(Encoding.UTF8.GetBytes(body)));
}
