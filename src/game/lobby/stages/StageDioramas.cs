/*
 * Supplies the island scene for each stage in the picker. Register ties a template to each pair of
 * residents and must run before Find can return one; Find is what the scroller calls when a stage
 * comes near.
 */
using quon.Manager;

namespace quon.TitleScreen;

/// <summary>Each stage's floating island, with the hero facing two of its enemies.</summary>
internal static class StageDioramas
{
    private const string Folder = "Stages/Animations/";

    /// <summary>A stage without an island of its own borrows that of the stage this many before it.</summary>
    private const int RepeatsEvery = 15;

    /// <summary>
    /// A pair's position is its stage's offset from the first stage id, so reordering the table
    /// moves enemies to other islands.
    /// </summary>
    private static readonly (string Near, string Far)[] Residents =
    [
        ("shambler", "crawler"),
        ("skeleton", "hound"),
        ("pumpkin", "crow"),
        ("tincan", "drone"),
        ("bog_shambler", "toad"),
        ("riot", "red_crawler"),
        ("frostbitten", "ice_slime"),
        ("hazmat", "bomb"),
        ("spitter", "snail"),
        ("ant", "wasp"),
    ];

    public static void Register()
    {
        foreach (var (index, residents) in Residents.Index())
        {
            var id = GameDataManager.FirstStageId + index;
            // Only the recipe is stored here; the figures are created when the template is
            // instantiated.
            Resources.RegisterTemplate(Folder + id, () => Build(id, residents.Near, residents.Far));
        }
    }

    /// <summary>
    /// Steps back fifteen at a time until a template is found. The stage 17 past the first, lacking
    /// its own, tries the one 2 past it; falling below the first id ends the search with null.
    /// </summary>
    public static Template? Find(int stageId) =>
        stageId < GameDataManager.FirstStageId
            ? null
            : Resources.Probe<Template>(Folder + stageId) ?? Find(stageId - RepeatsEvery);

    private static Image Build(int stageId, string near, string far) =>
        new Image($"Stages/{stageId}")
            .Sized(800, 760)
            .With(
                Figure("Figures/Mobs/" + far, 140, x: 225, y: -85, facesLeft: true),
                Figure("Figures/Mobs/" + near, 165, x: 110, y: -120, facesLeft: true),
                Figure("Figures/hero", 200, x: -100, y: -110, facesLeft: false)
            );

    private static FigureView Figure(string path, float size, float x, float y, bool facesLeft) =>
        new FigureView(path) { FlipX = facesLeft }
            .Sized(size)
            .At(Anchor.Center, x, y)
            .With(new Animator(FigureAnimations.Standing) { Staggered = true });
}
