/*
 * Builds the widget tree of the equipment detail pop-up and binds its parts to the fields that the
 * rest of the class fills. Build makes the skill rows and the item cell first, then the frame,
 * whose out variables collect the labels, images and buttons, and last the page with the component
 * attached. No piece is known here, so texts start empty and the effects and cap label hidden;
 * SetData, ShowDataEquipment or ShowInforEqptReward supplies the content later.
 */
namespace quon.UI;

public sealed partial class EquipmentLevelUpPopup
{
    /// <summary>
    /// The room inside the frame: its width of 920 less the side padding of 48 twice is 824. Change
    /// it together with those numbers.
    /// </summary>
    private const float Width = 824;
    /// <summary>
    /// One row for each tier that opens a line: IsLineLocked opens row 0 at tier 2 and row 4 at
    /// tier 6. FillDetails hides rows that a piece has no line for, but a sixth line would have no
    /// row.
    /// </summary>
    private const int SkillLines = 5;
    /// <summary>
    /// Two buttons and the gap of 24 take 784, which fits in the 824 of Width.
    /// </summary>
    private const float ButtonWidth = 380;

    /// <summary>The lobby's own detail pop-up, or a reward screen's copy that only shows.</summary>
    public static EquipmentLevelUpPopup Build(bool isRewardView = false)
    {
        // The spread runs the query once, so the rows placed in the well are the same objects that
        // _skillDescriptions holds. A bare query would make new rows at each enumeration, and
        // FillDetails would then fill rows that are not on screen. Each row is 764 wide.
        List<EquipmentSkillDescription> lines =
        [
            .. Enumerable.Range(0, SkillLines).Select(_ => EquipmentSkillDescription.Build(Width - 60)),
        ];
        // With opensDetail off, the cell disables its button, so a tap on it does not open the
        // detail again. It has no slot either, so filling it leaves its level-up arrow alone.
        var cell = EquipmentItem.Build(220, opensDetail: false, name: "detail_cell");
        // The out names are assigned while this expression runs, so it must come before the
        // component that reads them. Gold and designs are caught as whole rows, which lets
        // CheckInteractiveLevelUpButton hide icon and number together and show the cap label
        // instead. Sword and heart are both placed, and FillDetails leaves on the one that matches
        // the main stat. Only the equip button gives out its label, because its text changes
        // between equip and unequip.
        var frame = Theme
            .NavyPanel()
            .Wide(920)
            .Pad(48, 150, 48, 56)
            .With(
                new Column(22)
                    .FillWidth()
                    .With(
                        new Row(32)
                            .FillWidth()
                            .With(
                                new Widget()
                                    .Sized(240)
                                    .With(
                                        Theme.Rays(360).Hidden().As(out var big),
                                        cell.button,
                                        Theme.Highlight().Hidden().As(out var small)
                                    ),
                                new Column(10)
                                    .Grow()
                                    .With(
                                        new Label("", TextStyles.Heading)
                                            .FillWidth()
                                            .Named("detail_name")
                                            .As(out var name),
                                        new Row(12).With(
                                            Theme.Icon("sword", 52).As(out var attack),
                                            Theme.Icon("heart", 52).As(out var hp),
                                            new Label("", TextStyles.Heading with { Color = Palette.Green }).As(
                                                out var main
                                            )
                                        ),
                                        new Label("", TextStyles.Normal).Named("detail_level").As(out var level)
                                    )
                            ),
                        new Label("", TextStyles.Caption).FillWidth().As(out var description),
                        Theme
                            .Well()
                            .FillWidth()
                            .With(new Column(12).FillWidth().With(lines.Select(line => (Widget)line.Node))),
                        new Row(40).With(
                            new Row(10)
                                .With(
                                    new Image($"Currency/{(int)ResourceType.Gold}").Sized(52),
                                    new Label("", TextStyles.Normal).As(out var gold)
                                )
                                .As(out var goldRow),
                            new Row(10)
                                .With(
                                    new Image().Sized(52).As(out var designIcon),
                                    new Label("", TextStyles.Normal).As(out var designs)
                                )
                                .As(out var designRow),
                            Theme
                                .Text("max_lv", TextStyles.Heading with { Color = Palette.Yellow })
                                .Hidden()
                                .As(out var maxLabel)
                        ),
                        new Row(24).With(
                            Theme.Button(Tone.Yellow, "detail_level_up").Wide(ButtonWidth).As(out var levelUp),
                            Theme.Button(Tone.Green, "detail_level_max").Wide(ButtonWidth).As(out var levelMax)
                        ),
                        new Row(24).With(
                            Theme
                                .Button(Tone.Blue, out var equipLabel)
                                .Named("detail_equip")
                                .Wide(ButtonWidth)
                                .As(out var equip),
                            Theme.Button(Tone.Red, "detail_restore").Wide(ButtonWidth).As(out var restore)
                        )
                    ),
                Theme
                    .Header(Tone.Navy)
                    .Wide(920 - 160)
                    .Floating()
                    .At(Anchor.Top, 0, 56)
                    .As(out var banner)
                    .With(new Label("", TextStyles.Title).As(out var rarity)),
                Theme.CloseButton().As(out var close),
                Theme.Spring()
            );
        // Both kinds get the same tree and differ here only in page name and flag; OnStart reads
        // the flag to hide the buttons of a reward view. The dimmer serves as outsideBtn, so a tap
        // on it does what the close button does. The avt field is not set, and ShowInforEqptReward
        // skips it while it is null.
        return Theme
            .Page(isRewardView ? "detail_view" : "detail", Theme.Dimmer().As(out var outside), frame)
            .Attach(
                new EquipmentLevelUpPopup
                {
                    closeBtn = close,
                    outsideBtn = outside,
                    isRewardView = isRewardView,
                    equipBtn = equip,
                    levelUpBtn = levelUp,
                    maxLevelBtn = levelMax,
                    downBtn = restore,
                    rarityTxt = rarity,
                    itemNameTxt = name,
                    itemDescriptionTxt = description,
                    levelTxt = level,
                    mainStatTxt = main,
                    equipTxt = equipLabel,
                    goldRequireTxt = gold,
                    designRequireTxt = designs,
                    goldRow = goldRow,
                    designRow = designRow,
                    _skillDescriptions = lines,
                    _equipmentItem = cell,
                    atkImg = attack,
                    hpImg = hp,
                    designTypeImg = designIcon,
                    rarityImg = banner,
                    big = big,
                    small = small,
                    textLevelMax = maxLabel,
                }
            );
    }
}
