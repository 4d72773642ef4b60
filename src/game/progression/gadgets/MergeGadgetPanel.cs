/*
 * Runs the merge from choice to result. ShowMergeGadgetPanel resets the screen and fills the grid;
 * a tapped cell calls SetGadgetSelect, which previews the next rarity and starts a timer;
 * TakeCopies then picks the other copies and locks the remaining cells. Both merge requests end in
 * AfterMerge, which reloads the login data, resets the panel and shows what was made. The state
 * that links these steps is gadgetSelected, gadgetsSelected and the timer in taking.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>Three copies of one gadget and rarity below Excellent merge into one copy of the next rarity.</summary>
public sealed partial class MergeGadgetPanel : Behaviour
{
    public const int Copies = 3;

    private const float SettleTime = 0.4f;
    /// <summary>
    /// Longer than SettleTime, so the chosen gadget has reached its slot, 0.4 seconds earlier, when
    /// the other copies appear.
    /// </summary>
    private const float TakeDelay = 0.8f;

    public required TechPartPanel tab;
    public required ItemTechPart gadgetUpLevel;
    public required Widget chooseTextOb;
    public required Widget descriptionOb;
    public required Label nameText;
    public required Label currentValueText;
    public required Label newValueText;
    public required Label valueText;
    public required Widget BGSelectGdget;
    public required List<ItemMergeGadget> slotSelected;
    public required List<Widget> lightOB;
    public required GadgetFilter filter;
    public required Widget contentGadget;
    /// <summary>
    /// A pool as long as the longest owned list so far; cell j shows entry j of whichever list was
    /// loaded last.
    /// </summary>
    public required List<ItemMergeGadget> cells;
    public required Button mergeBtn;
    public required Button mergeAllBtn;
    public required Button closeBtn;
    public required Widget blockMergeAll;
    public required MergeGadgetSuccessPanel mergeGadgetSuccessPanel;

    public Gadget? gadgetSelected;
    /// <summary>
    /// Set by TakeCopies and sent as it stands by MergeGadget, with the chosen gadget first.
    /// </summary>
    public List<Gadget> gadgetsSelected = [];

    private RoutineHandle? taking;

    /// <summary>
    /// Looked up on each use, so that no list from before a reload is kept.
    /// </summary>
    private static List<Gadget> Owned => GameDataManager.LoginData.equipmentDataResponse.gadgets;

    /// <summary>A gadget is mergeable with two more of its kind and rarity, at Better or below.</summary>
    public static bool IsMergeable(Gadget gadget, List<Gadget> owned) =>
        gadget.current_rarity <= Rarity.Better && owned.Count(other => SameAs(other, gadget)) > Copies - 1;

    public static string WithLabel(Gadget gadget) => $"{GadgetLook.BonusLabel(gadget)} {GadgetLook.Bonus(gadget)}";

    public void ShowMergeGadgetPanel()
    {
        Unchoose();
        slotSelected.ForEach(slot => slot.look.thisBtn.Active = false);
        lightOB.ForEach(light => light.Active = false);
        mergeBtn.Active = false;
        // Must come before LoadGadget: it writes isNotified on the owned gadgets, and the cells
        // read their red dot from that.
        blockMergeAll.Active = CheckGadgetMerge();
        // Sets the label and closes the choice, but loads nothing; LoadGadget below fills the grid
        // to match.
        filter.Choose(GadgetFilter.All);
        // Sized for the full owned list, so a filtered list fits too; LoadGadget itself never adds
        // cells.
        while (cells.Count < Owned.Count)
        {
            var cell = ItemMergeGadget.Build(this);
            contentGadget.Add(cell.look.thisBtn);
            cells.Add(cell);
        }
        LoadGadget(Owned);
        Node.Active = true;
    }

    /// <summary>Marks the mergeable gadgets; true when there is none.</summary>
    public bool CheckGadgetMerge()
    {
        // IsMergeable's count includes the gadget itself: three equal copies at Normal are all
        // marked, two are not.
        foreach (var gadget in Owned)
            gadget.isNotified = IsMergeable(gadget, Owned);
        return !Owned.Exists(gadget => gadget.isNotified);
    }

    public void LoadGadget(List<Gadget> gadgets)
    {
        for (var j = 0; j < cells.Count; j++)
        {
            if (j < gadgets.Count)
                cells[j].SetDataGadget(gadgets[j], checkLock: false);
            // Gadgets above Better still take a cell, but it is hidden, as they can't be merged
            // here.
            cells[j].look.thisBtn.Active = j < gadgets.Count && gadgets[j].current_rarity <= Rarity.Better;
        }
    }

    public void LoadGadgetAtk() => Filter(GadgetFilter.Attack, Owned.FindAll(GadgetLook.IsAttack));

    public void LoadGadgetDef() => Filter(GadgetFilter.Defence, Owned.FindAll(gadget => !GadgetLook.IsAttack(gadget)));

    public void SetGadgetSelect(Gadget gadget, Vector2 from)
    {
        // With a choice made, a tap can only undo it. Without one, the tapped gadget becomes the
        // choice.
        if (gadgetSelected is { } chosen)
        {
            // Every other cell is locked by now: a tap on a taken copy or a slot undoes the choice.
            if (SameAs(gadget, chosen))
                ShowMergeGadgetPanel();
            return;
        }
        gadgetSelected = gadget;
        (gadgetUpLevel.thisBtn.Active, BGSelectGdget.Active, descriptionOb.Active, chooseTextOb.Active) = (
            true,
            true,
            true,
            false
        );
        (nameText.Text, currentValueText.Text) = (gadget.itemName, WithLabel(gadget));
        if (NextRarity(gadget) is { } next)
        {
            gadgetUpLevel.SetDataTechPart(next);
            newValueText.Text = $"{GadgetLook.Bonus(next)}";
            valueText.Text = MergeGadgetSuccessPanel.NewLine(next);
        }
        // Counted over everything owned, the gadget itself included, whatever filter the grid
        // shows.
        var count = Owned.Count(other => SameAs(other, gadget));
        (lightOB[0].Active, slotSelected[0].look.thisBtn.Active) = (true, true);
        var first = slotSelected[0];
        first.SetDataGadget(gadget, checkLock: false);
        // The resting place is read before the cell jumps to the tapped position, since the tween
        // has to end there.
        var rest = first.look.thisBtn.Position;
        first.look.thisBtn.Position = from;
        first.look.thisBtn.TweenPosition(rest, SettleTime);
        // Merging all is blocked while one gadget is chosen; ShowMergeGadgetPanel works the block
        // out afresh.
        blockMergeAll.Active = true;
        // An undone choice may have left its timer running. Without the stop it would fire for the
        // new gadget with the old one's count.
        taking?.Stop();
        taking = CallLater(TakeDelay, () => TakeCopies(count));
    }

    public void MergeGadget() => Protocol_Set.Protocol_MergeGadget_Request(gadgetsSelected, ReloadMergeData);

    public void MergeAllGadget() => Protocol_Set.Protocol_MergeAllGadget_Request(ReloadAllMergeData);

    public void ReloadMergeData(MergeGadgetsDataResponse reply) => AfterMerge(reply, CRMMergeStyle.SINGLE);

    public void ReloadAllMergeData(MergeGadgetsDataResponse reply) => AfterMerge(reply, CRMMergeStyle.ALL);

    protected override void OnStart()
    {
        filter.Bind(() => Filter(GadgetFilter.All, Owned), LoadGadgetAtk, LoadGadgetDef);
        mergeBtn.AddListener(MergeGadget);
        mergeAllBtn.AddListener(MergeAllGadget);
        closeBtn.AddListener(Close);
    }

    /// <summary>Switched off, the panel drops a pending choice.</summary>
    protected override void OnDisable() => taking?.Stop();

    private static bool SameAs(Gadget a, Gadget b) => a.itemID == b.itemID && a.current_rarity == b.current_rarity;

    /// <summary>
    /// Looks in the game's gadget table, not among the owned ones; null when the kind has no entry
    /// one rarity up.
    /// </summary>
    private static Gadget? NextRarity(Gadget gadget) =>
        GameDataManager.gadgetsData.Find(entry =>
            entry.itemID == gadget.itemID && entry.current_rarity == gadget.current_rarity + 1
        );

    private void Unchoose()
    {
        gadgetSelected = null;
        (gadgetUpLevel.thisBtn.Active, BGSelectGdget.Active, descriptionOb.Active, chooseTextOb.Active) = (
            false,
            false,
            false,
            true
        );
    }

    private void Filter(string name, List<Gadget> gadgets)
    {
        filter.Choose(name);
        Unchoose();
        LoadGadget(gadgets);
    }

    /// <summary>The chosen gadget and the first two other copies in profile order, worn or not.</summary>
    private void TakeCopies(int count)
    {
        // Undoing the choice or changing the filter clears it without stopping the timer, so the
        // timer may fire with nothing chosen.
        if (gadgetSelected is not { } chosen)
            return;
        // With too few copies the list is simply shorter: two owned give two entries, and the
        // merge button stays hidden.
        gadgetsSelected =
        [
            chosen,
            .. Owned.Where(other => SameAs(other, chosen) && other._id != chosen._id).Take(Copies - 1),
        ];
        cells.ForEach(cell => cell.LoadGadgetSelected(gadgetsSelected));
        // Starts at 1, as SetGadgetSelect has already lit the first place. With count 2, the
        // second light goes on and the third stays off.
        for (var i = 1; i < lightOB.Count; i++)
            lightOB[i].Active = i < count;
        for (var i = 1; i < slotSelected.Count; i++)
        {
            slotSelected[i].look.thisBtn.Active = true;
            // The copies share kind and rarity, so the chosen gadget's data stands for each; a
            // place without a copy shows it locked.
            slotSelected[i].SetDataGadget(chosen, checkLock: i >= count);
        }
        mergeBtn.Active = count >= Copies;
    }

    private void AfterMerge(MergeGadgetsDataResponse reply, CRMMergeStyle style)
    {
        GameDataManager.Instance.ReloadLoginData(reply.data.loginData);
        // Runs after the reload, so the grid and the marks come from the new gadgets, and before
        // the success panel is shown.
        ShowMergeGadgetPanel();
        var made = reply.data.gadgetsData;
        mergeGadgetSuccessPanel.ShowMergeSuccess(made, style == CRMMergeStyle.ALL);
        // Max throws on an empty list of a value type, so a reply with nothing made counts as
        // Normal.
        var best = made.Count > 0 ? made.Max(gadget => gadget.current_rarity) : Rarity.Normal;
        CampaignCounters.Merged(CRMItemType.GADGET, style, best);
        GameDataManager.Instance.ReloadCRMData();
    }

    private void Close()
    {
        // Hiding the panel also stops a pending choice, through OnDisable, before the tab loads
        // its gadgets and its merge dot again.
        Node.Active = false;
        tab.LoadDataTechPart();
        tab.UpdateMergeDot();
    }
}
