using quon.UI;

namespace quon.TitleScreen;

/// <summary>One flying icon: a picture, on a scroll when the reward is a design.</summary>
public sealed class RewardIcon : Behaviour
{
    public const string TemplatePath = "Prefabs/RewardPrefabIcon";

    public required Image designMarker;
    public required Image picture;

    public static Node Build() =>
        new Widget()
            .Sized(96)
            .Floating()
            .With(
                new Image("Equipments/DesignIcon/scroll").Fill().As(out var scroll),
                Theme.Icon("star", 72).As(out var picture)
            )
            .With(new RewardIcon { designMarker = scroll, picture = picture });

    /// <summary>Without a sprite, the icon keeps its own.</summary>
    public void Dress(Sprite? sprite, Color tint, bool isDesign) =>
        (picture.Sprite, picture.Color, designMarker.Active) = (sprite ?? picture.Sprite, tint, isDesign);
}
