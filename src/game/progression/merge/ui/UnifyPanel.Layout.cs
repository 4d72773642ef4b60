/*
 * Builds the merge screen's widget tree and hands its parts to a new UnifyPanel. Build first makes
 * what both the tree and the panel need, such as the cell grid, the two slot sets, the flying
 * copies and the filter buttons, then nests them in the page and captures the remaining widgets
 * through As. Attach binds them to the panel's required fields, while the panel's clicks are wired
 * later, in its OnStart. Order matters in the lists: the main slot comes first in its set, and the
 * row for one ingredient precedes the row for two.
 */
namespace quon.UI;

public sealed partial class UnifyPanel
{
    private const int PlacedCells = 15;
    private const float SlotSide = BasicItem.Side;

    /// <summary>What the list keeps of the screen while the slots above it are shown.</summary>
    private const float ListHeight = 1060;

    /// <summary>
    /// Both the filter menu and the panel's filterButtons are made from this list, so a type left
    /// out of it cannot be chosen as a filter.
    /// </summary>
    private static readonly EquipmentType[] Filters =
    [
        EquipmentType.All,
        EquipmentType.Weapon,
        EquipmentType.Armor,
        EquipmentType.Necklace,
        EquipmentType.Belt,
        EquipmentType.Gloves,
        EquipmentType.Shoes,
    ];

    public static UnifyPanel Build()
    {
        // Takes the list's column count so that material cells and piece cells share one grid
        // width. It starts empty: the panel adds cells through makeMaterial when a stack needs
        // them.
        var materialGroup = new Grid(CellGrid<UnifyItem>.Columns, 29) { CentersRows = true }.Named("merge_materials");
        var grid = CellGrid<UnifyItem>.Build(
            () => UnifyItem.Build(),
            PlacedCells,
            "merge_grid",
            out var view,
            materialGroup
        );
        // Index 0 is the main slot and the rest are ingredient slots. The panel counts on this
        // when it sends the main piece to targetUnify[0] and reaches the ingredients with Skip(1).
        List<UnifyItem> one = [Slot("merge_main_1", main: true), Slot("merge_slot_1_1")];
        List<UnifyItem> two = [Slot("merge_main_2", main: true), Slot("merge_slot_2_1"), Slot("merge_slot_2_2")];
        var flyer = UnifyItem.Build("merge_flyer");
        var materialFlyer = UnifyMaterial.Build("merge_material_flyer");
        // The copies only travel. Neither is a target slot, so a tap on one would run OnShowPopup
        // as if it were a cell of the list.
        flyer.button.Interactable = materialFlyer.button.Interactable = false;
        var preview = UnifyItem.Build("merge_preview", showsWorn: false);
        // The preview is no target slot either, so a tap could offer the result as an ingredient.
        // DimsWhenDisabled is false on the button, which lets it be disabled without looking so.
        preview.button.Interactable = false;
        // The whole name is lowered, so Weapon gives merge_filter_weapon.
        var filters = Filters.ToDictionary(
            type => type,
            type => Theme.IconButton(Tone.Navy, "sort", 104).Named($"merge_filter_{type}".ToLowerInvariant())
        );
        // The D format puts the type's number in the path, except for All, which takes picture 6.
        // A button in which no Image is found is passed over.
        foreach (var (type, button) in filters)
            button
                .Find<Image>()
                ?.SetSprite(
                    type == EquipmentType.All
                        ? "Equipments/DesignIcon/NewDesignIcon/6"
                        : $"Equipments/DesignIcon/NewDesignIcon/{type:D}"
                );
        // Made here because the page needs its node; it learns of the panel only in OnStart,
        // through SetUp.
        var confirm = ConfirmMergePopup.Build();
        // Whatever depends on a selection starts hidden: LoadTargetMerges shows the slot area with
        // one of the two rows, Preview shows the description, and the merge button waits until the
        // slots are filled. Of the flying copies only the piece needs Hidden here, as
        // UnifyMaterial.Build already hides its own button.
        return Theme
            .Page(
                "merge",
                new Blocker(Palette.Navy).Fill(),
                new Column(18) { Gather = Anchor.Top }
                    .Fill()
                    .Margin(0, 48, 0, 48)
                    .With(
                        new Row(20)
                            .FillWidth()
                            .Pad(24, 0)
                            .With(
                                Theme.IconButton(Tone.Blue, "back").Named("merge_back").As(out var back),
                                Theme.Text("merge_title", TextStyles.Title).Grow(),
                                Theme
                                    .IconButton(Tone.Blue, "sort", out var sortIcon)
                                    .Named("merge_sort")
                                    .As(out var sort)
                            ),
                        new Row(12).Hidden().With(filters.Values).As(out var filterMenu),
                        new Widget()
                            .FillWidth()
                            .Tall(430)
                            .Hidden()
                            .As(out var slots)
                            .With(
                                new Column(16).With(
                                    new Widget()
                                        .Tall(SlotSide + 20)
                                        .With(
                                            new Row(40)
                                                .Hidden()
                                                .With(one.Select(slot => slot.button))
                                                .As(out var oneLayout),
                                            new Row(40)
                                                .Hidden()
                                                .With(two.Select(slot => slot.button))
                                                .As(out var twoLayout)
                                        ),
                                    Theme
                                        .Pill()
                                        .With(new Label("", TextStyles.Normal).As(out var require))
                                        .Hidden()
                                        .As(out var requireBg),
                                    new Row(30)
                                        .Hidden()
                                        .As(out var description)
                                        .With(
                                            preview.button,
                                            new Column(6).With(
                                                new Row(12).With(
                                                    new Label("", TextStyles.Normal).As(out var level),
                                                    Theme.Icon("arrow_right", 40),
                                                    new Label("", TextStyles.Normal with { Color = Palette.Green }).As(
                                                        out var newLevel
                                                    )
                                                ),
                                                new Row(12).With(
                                                    new Label("", TextStyles.Normal).As(out var hp),
                                                    Theme.Icon("arrow_right", 40),
                                                    new Label("", TextStyles.Normal with { Color = Palette.Green }).As(
                                                        out var newHp
                                                    )
                                                ),
                                                new Label("", TextStyles.Caption with { Color = Palette.Yellow })
                                                    .Wide(560)
                                                    .As(out var effect)
                                            )
                                        )
                                )
                            ),
                        Theme.Well().FillWidth().Tall(ListHeight).Margin(14, 0).With(view.Fill()),
                        new Row(24).With(
                            Theme
                                .Button(Tone.Green, "merge_all")
                                .With(
                                    Theme
                                        .Rounded(Palette.Outline.Faded(0.5f))
                                        .Fill()
                                        .Margin(6)
                                        .Hidden()
                                        .As(out var mergeAllFake)
                                )
                                .As(out var mergeAll),
                            Theme.Button(Tone.Yellow, "merge_go").Hidden().As(out var merge)
                        )
                    ),
                new Widget().Floating().With(flyer.button.Hidden(), materialFlyer.button),
                confirm.Node
            )
            .Attach(
                new UnifyPanel
                {
                    sortBtn = sort,
                    backBtn = back,
                    filterButtons = filters,
                    mergeBtn = merge,
                    mergeAllBtn = mergeAll,
                    levelTxt = level,
                    newLevelTxt = newLevel,
                    hpTxt = hp,
                    newHpTxt = newHp,
                    newEffectTxt = effect,
                    requireTxt = require,
                    sortImg = sortIcon,
                    grid = grid,
                    unifyMaterials = [],
                    makeMaterial = () => UnifyMaterial.Build(),
                    materialGroup = materialGroup,
                    targetUnify1 = one,
                    targetUnify2 = two,
                    unifyItemPref = flyer,
                    levelUpItem = preview,
                    unifyMaterialPref = materialFlyer,
                    sortPanel = filterMenu,
                    descriptionGroup = description,
                    requireBg = requireBg,
                    slotsGroup = slots,
                    mergeOptions = [oneLayout, twoLayout],
                    _confirmMergePopup = confirm,
                    _mergeAllFake = mergeAllFake,
                }
            );
    }

    private static UnifyItem Slot(string name, bool main = false)
    {
        // isTargetItem makes a tap give the ingredient back, and isFirstItemSelect makes a tap on
        // the main slot end the selection.
        var slot = UnifyItem.Build(name, isTargetItem: true, isFirstItemSelect: main, showsWorn: false);
        // The main slot stays inactive until its piece lands, when SetData activates it;
        // HideMergeItems returns it to this state. Ingredient slots can be active from the start,
        // since the row around them is hidden.
        slot.Node.Active = !main;
        return slot;
    }
}
