/*
 * Builds the choice chest popup: the chest's icon, name and description on top, a scrolling column
 * for the offered rewards, the pick counter and the use button. The column starts empty; the popup
 * gets ChoiceChestItem.Build itself as a factory, so rows can be made when the rewards are known.
 * The texts are likewise only placeholders until a chest is shown.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class ChoiceChestPopup
{
    public static ChoiceChestPopup Build()
    {
        var rows = new Column(16).FillWidth().Named("choice_rows");
        // One detail popup, built in its reward view, is attached to this popup's own node and
        // handed over as eqptInforPopup, the same field name that each row reads on a tap.
        var detail = EquipmentLevelUpPopup.Build(isRewardView: true);
        return Theme
            .Popup(
                "choice_title",
                out var close,
                new Row(28)
                    .FillWidth()
                    .With(
                        new Image().Sized(200).As(out var ground).With(new Image().Sized(150).As(out var chest)),
                        new Column(10)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Heading).FillWidth().As(out var name),
                                new Label("", TextStyles.Caption).FillWidth().As(out var description)
                            )
                    ),
                Theme.Well().FillWidth().With(new ScrollView(rows).FillWidth().Tall(760)),
                Theme
                    .Pill()
                    .With(new Label("0/0", TextStyles.Heading).Named("choice_count").As(out var counted))
                    .As(out var counter),
                Theme.Button(Tone.Yellow, "choice_use").As(out var use)
            )
            .With(detail.Node)
            .Attach(
                new ChoiceChestPopup
                {
                    choiceChestItemPrefabs = ChoiceChestItem.Build,
                    iconBg = ground,
                    icon = chest,
                    countChestUse = counted,
                    counterRow = counter,
                    nameTxt = name,
                    des = description,
                    useButton = use,
                    close = close,
                    itemGroup = rows,
                    eqptInforPopup = detail,
                }
            );
    }
}
