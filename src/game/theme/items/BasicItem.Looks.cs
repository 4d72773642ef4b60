/*
 * Decides how a cell looks for a reward record. Begin has to run first: it stores the record and
 * wipes the marks, tint and placement left by the last one, because the methods after it largely
 * switch things on and count on the rest being hidden. The Show methods then choose background,
 * picture and size by the kind of reward, with Show and ShowIcon as their shared steps, and add
 * the marks that kind needs. The amount is visible after Begin, so kinds without one hide it
 * themselves.
 */
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

public sealed partial class BasicItem
{
    /// <summary>
    /// These sides are in units of the 180-wide layout cell, and shrink or grow with it.
    /// </summary>
    private const float EquipmentSize = 136;
    private const float DesignSize = 76;
    private const float MaterialSize = 124;
    private const float ResourceSize = 124;
    private const float KeySize = 120;
    private const float TokenSize = 130;

    /// <summary>The one gadget whose picture is drawn smaller, and how small.</summary>
    private const int HonedRim = 2161003;
    private const float HonedRimSize = 95;

    private static readonly Color DesignColor = Color.Hex(0xb98a52);

    private static LoadResourcesController Art => LoadResourcesController.Instance;

    /// <summary>Puts a material's icon on an image and shows its frame.</summary>
    public void SetIconMaterial(Image icon, BaseRewardData data)
    {
        // One frame is switched on and the other off, so a change of rarity cannot leave both
        // showing.
        var isEpic = data.currentRarity >= Rarity.Epic;
        icon.Sprite = MaterialPicture(data);
        (matEpicBg.Active, matExcellentBg.Active) = (isEpic, !isEpic);
    }

    /// <summary>A reward's merge material: the epic picture from epic up, and the excellent one below.</summary>
    internal static Sprite? MaterialPicture(BaseRewardData data) =>
        data.currentRarity >= Rarity.Epic
            ? Art.LoadIconMaterial_Epic(SlotOf(data))
            : Art.LoadIconMaterial_Excellent(SlotOf(data));

    /// <summary>A reward for every slot is drawn as one for a random slot.</summary>
    internal static EquipmentType SlotOf(BaseRewardData data) =>
        data.itemType == EquipmentType.All ? EquipmentType.Random : data.itemType;

    /// <summary>The merge material of a slot, for the rarities that have one.</summary>
    internal static Sprite? MaterialIcon(EquipmentType slot, Rarity rarity) =>
        rarity switch
        {
            >= Rarity.Excellent and < Rarity.Epic => Art.LoadIconMaterial_Excellent(slot),
            >= Rarity.Epic and < Rarity.Legend => Art.LoadIconMaterial_Epic(slot),
            _ => null,
        };

    private static string Times(long amount) => "x" + UtilityGame.ConvertKMT(amount);

    /// <summary>
    /// The offset from the first random chest: that one gives 0, and an id three higher gives 3.
    /// </summary>
    private static int ChestNumber(BaseRewardData data) => data.itemId - ItemIds.FirstRandomChest;

    /// <summary>
    /// A currency's background depends on its type alone; the record's own rarity is not consulted.
    /// </summary>
    private static Rarity BackgroundOf(ResourceType currency) =>
        currency switch
        {
            ResourceType.Gem or ResourceType.ReviveToken or ResourceType.TaskPoint => Rarity.Excellent,
            ResourceType.Dna => Rarity.Epic,
            _ => Rarity.Better,
        };

    private void Begin(BaseRewardData data, bool isSuper)
    {
        Data = data;
        ClearMarks();
        // Has to follow ClearMarks, which hides this mark as well.
        sLevel.Active = isSuper;
    }

    /// <summary>A reused cell keeps nothing of its last record.</summary>
    private void ClearMarks()
    {
        // Signs nested in a listed mark, such as randomChestSlot, vanish with it and need no
        // entry. The claimed cover and the claimable highlight are not listed, so they keep their
        // state across records. A new mark that a look method switches on belongs in this list.
        ReadOnlySpan<Widget> marks =
        [
            designBg,
            patronGold,
            rarityBG,
            sLevel,
            levelTxt,
            equipmentType,
            bgEquipmentType,
            BGTypeGG,
            iconTypeGG,
            bgSkillGG,
            iconSkillGG,
            matExcellentBg,
            matEpicBg,
            randomChest,
            randomGadget,
        ];
        foreach (var mark in marks)
            mark.Hide();
        // ShowRandomChest hides the picture and ShowEquipment the amount, so a reused cell depends
        // on both being switched back on here.
        valueTxt.Active = reward.Active = true;
        (reward.Color, reward.LocalPosition, reward.LocalScale) = (Color.White, Vector2.Zero, Vector2.One);
    }

    private void ShowIcon(Sprite? icon, float size) => reward.Sized(size).Sprite = icon;

    private void Show(Rarity background, Sprite? icon, float size)
    {
        bg.Sprite = Art.LoadIconBackGroundShop(background);
        ShowIcon(icon, size);
    }

    /// <summary>Keys, designs, materials and currencies; other kinds are left as they are.</summary>
    private void ShowResource(BaseRewardData data)
    {
        switch (data.type)
        {
            case ResourceType.Key:
                Show(data.currentRarity, Art.LoadIconKey(data.currentRarity), KeySize);
                break;
            case ResourceType.Design:
                ShowDesign(Art.LoadIconDesign(SlotOf(data)));
                break;
            case ResourceType.Material:
                // This sets only background and size; SetIconMaterial then supplies the picture
                // and its frame. In the reverse order the null would wipe the picture.
                Show(data.currentRarity, null, MaterialSize);
                SetIconMaterial(reward, data);
                break;
            case ResourceType.PatrolGold:
                // Patrol gold borrows the look of gold, and the clock mark tells the two apart.
                ShowCurrency(ResourceType.Gold);
                patronGold.Show();
                break;
            // This range relies on the order of the enum: whatever stands before Gadget, is not
            // Equipment and was not caught above is drawn as a currency. A new member placed
            // before Gadget lands here unless it gets its own case.
            case not ResourceType.Equipment and < ResourceType.Gadget:
                ShowCurrency(data.type);
                break;
        }
    }

    private void ShowCurrency(ResourceType type) => Show(BackgroundOf(type), Art.LoadIconCurrency(type), ResourceSize);

    private void ShowToken(int eventId) => Show(Rarity.Excellent, Art.LoadLiveOpsTokenIcon(eventId), TokenSize);

    private void ShowTicket(int eventId) => Show(Rarity.Excellent, Art.LoadLiveOpsTicketIcon(eventId), TokenSize);

    /// <summary>
    /// The glyph lies over the scroll picture in designBg; its tint lasts until ClearMarks sets the
    /// colour back to white.
    /// </summary>
    private void ShowDesign(Sprite? glyph)
    {
        Show(Rarity.Normal, glyph, DesignSize);
        (reward.Color, designBg.Active) = (DesignColor, true);
    }

    private void ShowEquipment(BaseRewardData data, bool tintsFallback)
    {
        var icon = Art.LoadIconEquipment(data.itemId, data.currentRarity);
        // If there is no picture for this id and rarity, the design glyph of the slot stands in,
        // tinted only if the caller asks for it.
        Show(data.currentRarity, icon ?? Art.LoadIconDesign(data.itemType), EquipmentSize);
        if (data.currentRarity == Rarity.Better)
            bg.SetSprite("Shop/Rarity/3_1");
        if (icon is null && tintsFallback)
            reward.Color = DesignColor;
        face.ShowSlot(data.itemType, data.currentRarity);
        face.ShowPlusLevel(data.currentRarity);
        // Equipment carries no amount; the chest branches of ShowEquipmentOrChest switch it on
        // again, so they must run after this.
        valueTxt.Hide();
    }

    /// <summary>
    /// Draws the record as plain equipment first, then overrides parts of that when the slot is All
    /// or Choice, which stand for chests.
    /// </summary>
    private void ShowEquipmentOrChest(BaseRewardData data)
    {
        ShowEquipment(data, tintsFallback: false);
        if (data.itemType is not (EquipmentType.All or EquipmentType.Choice))
            return;
        // Hiding the ground also hides the slot sign inside it.
        bgEquipmentType.Hide();
        // A choice chest swaps the picture and shows the amount. The first random chest keeps the
        // equipment picture without an amount, but reloads the background, which replaces the
        // special one that ShowEquipment sets for Better. Other ids get the chest picture with a
        // slot glyph in its corner.
        if (data.itemType == EquipmentType.Choice)
            (reward.Sprite, valueTxt.Active) = (Art.LoadChest("choice_equipment"), true);
        else if (data.itemId == ItemIds.FirstRandomChest)
            bg.Sprite = Art.LoadIconBackGroundShop(data.currentRarity);
        else
            ShowRandomChest(data, Art.LoadIconDesign(RandomSlot(ChestNumber(data))));

        // Offsets 3 and 23 both give the slot with enum value 3, while 6 and 7 give the random
        // slot and others, such as 8 or a negative one, give All. The casts tie chest ids to the
        // numeric values of EquipmentType, so renumbering that enum changes the pictures.
        static EquipmentType RandomSlot(int chest) =>
            chest switch
            {
                >= 0 and <= 5 => (EquipmentType)chest,
                6 or 7 => EquipmentType.Random,
                >= 20 and <= 25 => (EquipmentType)(chest - 20),
                _ => EquipmentType.All,
            };
    }

    private void ShowRandomChest(BaseRewardData data, Sprite? slot)
    {
        (bg.Sprite, randomChestSlot.Sprite) = (Art.LoadIconBackGroundShop(data.currentRarity), slot);
        (randomChest.Active, reward.Active, valueTxt.Active) = (true, false, true);
    }

    private void ShowGadgetOrChest(BaseRewardData data, bool isRandom)
    {
        // Choice is tested first and so wins even when isRandom is set.
        if (data.itemType == EquipmentType.Choice)
        {
            Show(data.currentRarity, Art.LoadChest("choice_techpart"), TokenSize);
        }
        else if (isRandom)
        {
            Show(data.currentRarity, Art.LoadRandomTechPart("random_techpart"), TokenSize);
        }
        else
        {
            ShowGadget(data);
            ShowGadgetMarks(data);
            // ShowGadget has hidden the amount, and the value becomes 1 whatever it was before.
            data.value = 1;
        }
    }

    private void ShowGadget(BaseRewardData data)
    {
        bg.Sprite = Art.LoadIconBackgroundTechPart(data.currentRarity);
        ShowIcon(
            Art.LoadIconTechPart($"{data.itemId}", data.currentRarity),
            data.itemId == HonedRim ? HonedRimSize : TokenSize
        );
        valueTxt.Hide();
    }

    /// <summary>
    /// Needs an entry that matches both id and rarity; without one the marks stay hidden, as Begin
    /// left them, and the gadget's picture stands alone.
    /// </summary>
    private void ShowGadgetMarks(BaseRewardData data)
    {
        var rarity = data.currentRarity;
        if (
            GameDataManager.gadgetsData.Find(entry => entry.itemID == data.itemId && entry.current_rarity == rarity)
            is not { } gadget
        )
            return;
        BGTypeGG.SetSprite(GadgetLook.TypeBackground(gadget));
        iconTypeGG.SetSprite(GadgetLook.TypeMark(gadget));
        iconSkillGG.SetSprite(GadgetLook.SkillIcon(gadget));
        BGTypeGG.Active = iconTypeGG.Active = bgSkillGG.Active = iconSkillGG.Active = true;
    }
}
