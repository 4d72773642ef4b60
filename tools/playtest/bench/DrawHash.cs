using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using quon;

namespace Varnhold.Playtest;

/// <summary>
/// A digest of every command of the battle's pictures over some frames, to the bit: work that makes drawing faster
/// must leave it as it was. Drawing never changes the game, so the same build of the game gives the same digest.
/// </summary>
internal static class DrawHash
{
    public static Report Run(int enemies, int frames, TextWriter progress)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = TestField.OpenStage });
        var siege = new Siege(game, enemies);
        var picture = new DrawList();
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var bytes = new byte[Layout];
        long commands = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            siege.Frame();
            game.App.Draw(picture);
            digest.AppendData(Written(bytes, picture.Background));
            foreach (ref readonly var command in picture.Commands)
            {
                digest.AppendData(Written(bytes, command));
                digest.AppendData(Encoding.UTF8.GetBytes(command.Sprite?.Name ?? command.Font?.Name ?? ""));
            }
            commands += picture.Commands.Length;
        }
        var hash = Convert.ToHexStringLower(digest.GetHashAndReset(), 0, 8);
        progress.WriteLine($"{commands} commands in {frames} frames at {enemies} enemies: {hash}");
        return new(new { Hash = hash, Commands = commands }, game.TakeFaults());
    }

    /// <summary>Bytes for the kind, the blend and the character, then the outline, area, transform and two colours.</summary>
    private const int Layout = 4 + 19 * sizeof(float);

    private static ReadOnlySpan<byte> Written(byte[] bytes, Color background)
    {
        Array.Clear(bytes);
        Numbers(bytes.AsSpan(4), [background.R, background.G, background.B, background.A]);
        return bytes;
    }

    private static ReadOnlySpan<byte> Written(byte[] bytes, in DrawCommand command)
    {
        var (area, transform, color, flash) = (command.Area, command.Transform, command.Color, command.Flash);
        bytes[0] = (byte)command.Kind;
        bytes[1] = command.Additive ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), command.Character);
        Numbers(
            bytes.AsSpan(4),
            [
                command.Outline,
                area.Min.X,
                area.Min.Y,
                area.Max.X,
                area.Max.Y,
                transform.M11,
                transform.M12,
                transform.M21,
                transform.M22,
                transform.M31,
                transform.M32,
                color.R,
                color.G,
                color.B,
                color.A,
                flash.R,
                flash.G,
                flash.B,
                flash.A,
            ]
        );
        return bytes;
    }

    private static void Numbers(Span<byte> into, ReadOnlySpan<float> numbers)
    {
        for (var i = 0; i < numbers.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(into[(i * sizeof(float))..], numbers[i]);
    }
}
