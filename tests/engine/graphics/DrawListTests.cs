/*
 * Writes sprites, figures and text straight into a DrawList, without a camera, and checks the
 * commands that come out. One test clears and refills a single list, so that anything left from a
 * longer or different frame would show. The other puts figures with different numbers of parts
 * into one list, posed and unposed in turn. Both work out the expected commands beside the real
 * calls and compare whole sequences, so the count and the order matter as much as the content.
 */
namespace Varnhold.Engine.Tests;

public sealed class DrawListTests : EngineTest
{
    private static readonly Sprite Dot = Plain("dot");
    private static readonly Sprite Ring = Plain("ring");
    private static readonly Sprite Slime = Figure("slime", "shadow", "body", "head");
    private static readonly Sprite Bat = Figure("bat", "shadow", "wing-back", "body", "wing-front");

    /// <summary>
    /// A list kept from frame to frame names in each command the sprite of this frame, whether its place held the same
    /// sprite, another one, a glyph or nothing in the frame before.
    /// </summary>
    [Fact]
    public void AKeptListNamesTheSpritesOfItsLatestFrame()
    {
        // Neighbouring frames differ in length as well as in kind. The third makes 1 + 4 + 1 + 1 =
        // 7 commands if bat has four parts, after 5 in the second, so places are both reused and
        // newly filled.
        string[][] frames =
        [
            ["dot", "slime", "ring"],
            ["dot", "slime", "ring"],
            ["ring", "bat", "dot", "dot"],
            ["text", "slime", "bat"],
            ["bat", "text", "dot"],
            ["dot"],
            ["slime", "bat", "ring", "dot", "text"],
        ];
        var (list, font) = (new DrawList(), Font.Black);
        foreach (var frame in frames)
        {
            list.Clear();
            List<string?> expected = [];
            foreach (var thing in frame)
            {
                switch (thing)
                {
                    case "text":
                        list.Text(font, "ab", Matrix3x2.Identity, Color.White);
                        // Two letters are expected to give two commands, and neither of them names
                        // a sprite.
                        expected.AddRange([null, null]);
                        break;
                    case "dot" or "ring":
                        var sprite = thing == "dot" ? Dot : Ring;
                        list.Sprite(sprite, Matrix3x2.Identity, Color.White);
                        expected.Add(sprite.Name);
                        break;
                    default:
                        var figure = thing == "slime" ? Slime : Bat;
                        list.Figure(figure, animator: null, Matrix3x2.Identity, Color.White);
                        // A figure is expected as one command for each part, in the order of
                        // Parts, under the part's own name and not the figure's.
                        expected.AddRange(figure.Parts.Select(part => part.Sprite.Name));
                        break;
                }
            }
            Assert.Equal(expected, list.Commands.ToArray().Select(command => command.Sprite?.Name));
        }
    }

    /// <summary>
    /// Figures of fewer parts after more, posed or at rest, each take the poses that their own animator gives them, part
    /// for part, however many parts the figure posed before them had.
    /// </summary>
    [Fact]
    public void EachFigureIsDrawnInTheOnlyPosesItsAnimatorGives()
    {
        // Each pose carries its origin: x is the figure's part count, y the part's index plus the
        // phase. For a figure of four parts at phase 0.25, the part at index 2 lies at (4, 2.25),
        // so a pose left over from another figure is told by its x.
        FigurePose pose = (figure, phase, poses) =>
        {
            for (var i = 0; i < poses.Length; i++)
                poses[i] = Matrix3x2.CreateTranslation(figure.Parts.Count, i + phase);
        };
        // Both animators have a current state, but that of rest has no Pose, so its figure must
        // come out at the plain transform, just as with no animator.
        var (strike, rest) = (Posed(pose, phase: 0.25f), Posed(pose: null, phase: 0));
        (Sprite Figure, Animator? Animator)[] drawn =
        [
            (Bat, strike),
            (Slime, strike),
            (Slime, rest),
            (Bat, null),
            (Bat, strike),
        ];
        var transform = Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(3, 4);
        var list = new DrawList();
        List<Matrix3x2> expected = [];
        foreach (var (figure, animator) in drawn)
        {
            list.Figure(figure, animator, transform, Color.White);
            Span<Matrix3x2> poses = new Matrix3x2[figure.Parts.Count];
            if (animator?.Current?.Pose is { } posing)
                posing(figure, animator.Phase, poses);
            // The part's own pose applies first and the figure's transform after it: (4, 2.25) is
            // doubled to (8, 4.5) and then moved to (11, 8.5).
            for (var i = 0; i < poses.Length; i++)
                expected.Add(animator?.Current?.Pose is null ? transform : poses[i] * transform);
        }
        Assert.Equal(expected, list.Commands.ToArray().Select(command => command.Transform));

        Animator Posed(FigurePose? pose, float phase)
        {
            var animator = new Animator(new AnimationState("Pose", 1) { Loops = true, Pose = pose });
            Scenes.Root.Add(new Node().With(animator));
            animator.Restart("Pose", phase);
            return animator;
        }
    }

    private static Sprite Plain(string name) =>
        Sprite.FromSvg(
            name,
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8'/></svg>"
        );

    private static Sprite Figure(string name, params string[] parts) =>
        Sprite.FromSvg(
            name,
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'>"
                + string.Concat(parts.Select(part => $"<g id='{part}'><rect width='8' height='8'/></g>"))
                + "</svg>"
        );
}
