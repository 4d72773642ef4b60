/*
 * Builds the Gear tab's widget tree and wires its live parts into the panel that runs them. Build
 * makes the slot, design and material cells first, because each is used twice: its widget goes
 * into the tree and the cell itself into the panel's fields. Controls made inside the tree come
 * out through As and out variables, which the panel's initializer then reads. Everything starts
 * without data; UpdateEquipmentItems fills the same cells later, so a cell that is placed but not
 * handed over would never be updated.
 */
using quon.Equipment;

namespace quon.UI;

public sealed partial class EquipmentPanel
{
    /// <summary>
    /// Kept free below the main column, as its last margin.
    /// </summary>
    private const float TabsHeight = 230;
    /// <summary>
    /// Also sizes the flyer and the ground behind each slot: the card is 176 + 16 = 192 a side and
    /// its picture 176 * 0.6 = 105.6.
    /// </summary>
    private const float SlotSide = 176;
    /// <summary>
    /// Design cells are built at this size, while material cells are scaled down to it by Shrunk.
    /// </summary>
    private const float StackSide = 144;
    private const int PlacedCells = 15;

    /// <summary>What is left of the screen under the slots and the buttons.</summary>
    private const float GridHeight = 700;

    /// <summary>The slots down the left of the hero, and down the right.</summary>
    private static readonly EquipmentType[] LeftSlots =
    [
        EquipmentType.Weapon,
        EquipmentType.Necklace,
        EquipmentType.Gloves,
    ];
    /// <summary>
    /// Together with LeftSlots this must name each type in Slots once: a type left out gets a cell
    /// that is never placed, and one that Slots lacks fails the dictionary lookup in SlotColumn.
    /// </summary>
    private static readonly EquipmentType[] RightSlots = [EquipmentType.Armor, EquipmentType.Belt, EquipmentType.Shoes];

    public static EquipmentPanel Build()
    {
        // Keyed by type so that the columns can place cells in their own order, while equipedItems
        // lists the same cells in the order of Slots. The panel indexes that list by the type's
        // number, so it must not follow the columns. Weapon's cell is named slot_weapon.
        var slots = Slots.ToDictionary(
            slot => slot,
            slot => EquipmentItem.Build(SlotSide, slot, name: $"slot_{slot}".ToLowerInvariant())
        );
        // LoadDesignItems matches cells to stacks by index, so a stack past the last cell isn't
        // shown.
        List<DesignItem> designs = [.. Slots.Select(_ => DesignItem.Build(StackSide))];
        // Two cells for each slot type, so six types give room for 12 material stacks, again
        // matched by index.
        List<MaterialItem> materials = [.. Enumerable.Range(0, 2 * Slots.Length).Select(_ => MaterialItem.Build())];
        // Gives two handles: the panel keeps grid to fill and sort its cells, and view goes into
        // the well below. The design and material stacks are passed in with it rather than placed
        // in the column.
        var grid = CellGrid<EquipmentItem>.Build(
            () => EquipmentItem.Build(),
            PlacedCells,
            "gear_grid",
            out var view,
            Stacks("gear_designs", designs.Select(design => design._button)),
            Stacks("gear_materials", materials.Select(material => Shrunk(material._button)))
        );
        // One flyer serves all slots. It has a slot's size because FlyOut lays it over the slot's
        // cell before it moves and fades.
        var flyer = EquipmentItem.Build(SlotSide, opensDetail: false, name: "gear_flyer");
        // The tree is evaluated before Attach's argument, so the out variables are set by the time
        // the initializer reads them. The sort label stays empty until OnStart sets SortType, and
        // the gadget button hidden until OnLoadData checks the tutorial step.
        return Theme
            .Page(
                "gear",
                new Blocker(Palette.Navy).Fill(),
                new Column(20) { Gather = Anchor.Top }
                    .Fill()
                    .Margin(0, Header.Height + 16, 0, TabsHeight)
                    .With(
                        new Row(28).With(
                            SlotColumn(LeftSlots, slots),
                            new Column(12).With(
                                HeroPreview.Build(400).As(out var preview).View,
                                Totals(out var attack, out var hp)
                            ),
                            SlotColumn(RightSlots, slots)
                        ),
                        new Row(24).With(
                            Theme
                                .Button(
                                    Tone.Blue,
                                    new Row(12).With(
                                        Theme.Icon("sort", 56),
                                        new Label("", TextStyles.Normal).As(out var sortName)
                                    )
                                )
                                .Named("gear_sort")
                                .As(out var sort),
                            Theme
                                .Button(
                                    Tone.Yellow,
                                    new Row(12).With(
                                        Theme.Icon("merge", 56),
                                        Theme.Text("gear_merge", TextStyles.Normal)
                                    )
                                )
                                .Named("gear_merge")
                                .With(Theme.RedDot().As(out var mergeDot))
                                .As(out var merge),
                            Theme
                                .IconButton(Tone.Blue, "star")
                                .Named("gear_gadgets")
                                .Hidden()
                                .As(out var gadgets)
                                .With(Theme.RedDot().As(out var gadgetDot))
                        ),
                        Theme.Well().FillWidth().Tall(GridHeight).Margin(14, 0).With(view.Fill())
                    ),
                new Widget().Floating().With(flyer.Node)
            )
            .Attach(
                new EquipmentPanel
                {
                    sortBtn = sort,
                    unifyBtn = merge,
                    techPartBtn = gadgets,
                    techPartDot = gadgetDot,
                    equipedItems = [.. Slots.Select(slot => slots[slot])],
                    atkTxt = attack,
                    hpTxt = hp,
                    sortTxt = sortName,
                    designItems = designs,
                    materialItems = materials,
                    notiIcon = mergeDot,
                    _equipmentItemPref = flyer,
                    preview = preview,
                    grid = grid,
                }
            );
    }

    /// <summary>Each slot's ground shows what goes there, and stays when its cell is hidden.</summary>
    private static Column SlotColumn(EquipmentType[] column, Dictionary<EquipmentType, EquipmentItem> slots) =>
        new Column(22).With(
            column.Select(slot =>
                Theme
                    .Card()
                    .Sized(SlotSide + 16)
                    .With(
                        new Image($"IconMergeItem/{slot}").Sized(SlotSide * 0.6f).Tinted(Palette.Mist.Faded(0.35f)),
                        slots[slot].button
                    )
            )
        );

    /// <summary>
    /// Hands both labels back for LoadEquipedData to overwrite; the zeros show until it first gets
    /// past its check of the worn pieces' base data.
    /// </summary>
    private static Row Totals(out Label attack, out Label hp) =>
        new Row(36).With(
            new Row(10).With(
                Theme.Icon("sword", 60),
                new Label("0", TextStyles.Heading).Named("gear_attack").As(out attack)
            ),
            new Row(10).With(Theme.Icon("heart", 60), new Label("0", TextStyles.Heading).Named("gear_hp").As(out hp))
        );

    /// <summary>
    /// The heading isn't handed back, so it stays in place even when the loaders hide all the cells
    /// under it.
    /// </summary>
    private static Column Stacks(string key, IEnumerable<Widget> cells) =>
        new Column(12)
            .FillWidth()
            .With(
                Theme.Text(key, TextStyles.Small with { Color = Palette.Mist }),
                new Grid(6, 16) { CentersRows = true }.With(cells)
            );

    /// <summary>A full-size cell drawn at the size of the stacks.</summary>
    private static Widget Shrunk(Widget cell) =>
        new Widget()
            .Sized(StackSide)
            .With(
                new Widget { LocalScale = new Vector2(StackSide / BasicItem.Side) }
                    .Sized(BasicItem.Side)
                    .With(cell)
            );
}
