/*
 * Lets the player pick how many of one reward to take from a choice chest. SetUp binds the row to
 * a reward and to the popup that owns it; after that, Add and Sub move the row's own count and the
 * popup's shared total together, and report each pick to the popup. Before SetUp both buttons do
 * nothing.
 */
using quon.UI;

namespace quon.Equipment;

/// <summary>One reward that a choice chest offers, with its picks.</summary>
public sealed class ChoiceChestItem : Behaviour
{
    public required BasicItem item;
    public required Button add;
    public required Button sub;
    public required Label count;
    public required Widget counter;

    public ChoiceChestPopup? masterPopup;
    public BaseRewardData? currentData;
    public EquipmentLevelUpPopup? eqptInforPopup;
    public int value;

    public static ChoiceChestItem Build() =>
        Theme
            .Card()
            .Named("choice_row")
            .FillWidth()
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        BasicItem.Build(150).As(out var cell)._button,
                        new Spacer().Grow(),
                        new Row(16)
                            .With(
                                Theme.IconButton(Tone.Red, "minus", 96).Named("choice_sub").As(out var sub),
                                new Label("0", TextStyles.Heading).AtLeast(90).As(out var count),
                                Theme.IconButton(Tone.Green, "plus", 96).Named("choice_add").As(out var add)
                            )
                            .As(out var counter)
                    )
            )
            .Attach(
                new ChoiceChestItem
                {
                    item = cell,
                    add = add,
                    sub = sub,
                    count = count,
                    counter = counter,
                }
            );

    /// <summary>Fills the row for an offered reward; a tap on its cell shows the reward's detail.</summary>
    public void SetUp(BaseRewardData data, ChoiceChestPopup master)
    {
        SetUp();
        item.SetData(data, activeOnSetData: false, callback: null);
        // The detail popup is looked up at the tap, so it may be assigned after this call; while
        // it is null, a tap shows nothing.
        item.showInfoAction = () => eqptInforPopup?.ShowInforEqptReward(data);
        (currentData, masterPopup) = (data, master);
    }

    public void SetUp()
    {
        // Clears this row only. The popup's CurrentValue is not touched here.
        value = 0;
        count.Text = "0";
    }

    public void Add()
    {
        // The limit is on the popup's total, not on this row: with a MaxValue of 3 and 2 picked
        // elsewhere, this row accepts one more. The reward is set together with the popup, so it
        // is present once this check passes.
        if (masterPopup is not { } master || master.CurrentValue >= master.MaxValue)
            return;
        master.CurrentValue++;
        count.Text = $"{++value}";
        master.AddItem(currentData!);
    }

    public void Sub()
    {
        // Checks the row's own count, so a row cannot give back picks made in another.
        if (value <= 0 || masterPopup is not { } master)
            return;
        master.CurrentValue--;
        count.Text = $"{--value}";
        master.RemoveItem(currentData!);
    }

    protected override void OnStart()
    {
        sub.Clicked.Add(Sub);
        add.Clicked.Add(Add);
    }
}
