/*
 * Compares the engine's own rotation and particle matrices with those built by Matrix3x2, bit for
 * bit and with no tolerance. Bits turns each matrix into six integers, so a difference in the last
 * place of one element fails. Fixed angles cover the edges, and seeded random ones cover the range
 * between, the same on every run.
 */
namespace Varnhold.Engine.Tests;

public sealed class RotationTests
{
    /// <summary>Angles on both sides of every edge of the short way, and some that take the library's own way.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.7e-5f)]
    [InlineData(1.75e-5f)]
    [InlineData(0.2617994f)]
    [InlineData(1.5707f)]
    [InlineData(1.57079637f)]
    [InlineData(1.5709f)]
    [InlineData(3.1415f)]
    [InlineData(3.14159274f)]
    [InlineData(3.1417f)]
    [InlineData(4.7123f)]
    [InlineData(4.71238899f)]
    [InlineData(4.7125f)]
    [InlineData(6.2831f)]
    [InlineData(6.28318548f)]
    [InlineData(6.2832f)]
    [InlineData(40f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void ATurnIsTheLibrarysToTheBit(float radians)
    {
        var pivot = new Vector2(40, 150.5f);
        // Each angle is joined by its opposite and by the float one bit pattern further on: for 0
        // that is the smallest positive float, for positive infinity a NaN.
        foreach (
            var angle in (ReadOnlySpan<float>)
                [radians, -radians, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(radians) + 1)]
        )
        {
            Assert.Equal(Bits(Matrix3x2.CreateRotation(angle, pivot)), Bits(Rotation.About(angle, pivot)));
            Assert.Equal(Bits(Matrix3x2.CreateRotation(angle)), Bits(Rotation.Of(angle)));
        }
    }

    [Fact]
    public void ManyTurnsAreTheLibrarysToTheBit()
    {
        // The same Recent goes by reference through all the rounds, so it also meets turns kept
        // from earlier rounds with other pivots.
        var (random, recent) = (new Random(5), new Rotation.Recent());
        for (var i = 0; i < 100_000; i++)
        {
            var (angle, other) = ((random.NextSingle() - 0.5f) * 16, (random.NextSingle() - 0.5f) * 16);
            var pivot = new Vector2(random.NextSingle() * 200 - 100, random.NextSingle() * 200 - 100);
            Assert.Equal(Bits(Matrix3x2.CreateRotation(angle, pivot)), Bits(Rotation.About(angle, pivot)));
            // A turn after one of the same size, or the opposite, takes the sine and cosine from it, also with another
            // turn between them.
            foreach (var again in (ReadOnlySpan<float>)[angle, -angle, other, angle, -other, -angle, other])
                Assert.Equal(
                    Bits(Matrix3x2.CreateRotation(again, pivot)),
                    Bits(Rotation.About(again, pivot, ref recent))
                );
        }
    }

    [Fact]
    public void AParticlesPlaceIsTheProductOfItsStepsToTheBit()
    {
        var random = new Random(3);
        for (var i = 0; i < 100_000; i++)
        {
            var pivot = new Vector2(random.NextSingle() * 64, random.NextSingle() * 64);
            var position = new Vector2(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
            // Every tenth particle has shrunk to nothing; the others have scales from -0.01 to
            // 0.04, so mirrored ones are among them.
            var scale = i % 10 == 0 ? 0 : (random.NextSingle() - 0.2f) * 0.05f;
            var turn = Rotation.Of((random.NextSingle() - 0.5f) * 16);
            // The leftmost matrix applies first: the pivot goes to the origin, the picture is
            // scaled with its y turned over, then turned, then set down at the position.
            var stepped =
                Matrix3x2.CreateTranslation(-pivot)
                * Matrix3x2.CreateScale(scale, -scale)
                * turn
                * Matrix3x2.CreateTranslation(position);
            // Zeros may differ in sign, which moves no point.
            Assert.Equal(
                UnsignedBits(stepped),
                UnsignedBits(ParticleStream.Placed(pivot, scale, turn.M12, turn.M11, position))
            );
        }
    }

    /// <summary>The bits with every zero made positive, as adding zero does.</summary>
    private static int[] UnsignedBits(Matrix3x2 m) => Bits(m + default(Matrix3x2));

    /// <summary>
    /// As integers 0 and -0 differ, which a comparison of floats would let pass; UnsignedBits
    /// exists for the one test that allows it.
    /// </summary>
    private static int[] Bits(Matrix3x2 m) =>
        [.. new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(BitConverter.SingleToInt32Bits)];
}
