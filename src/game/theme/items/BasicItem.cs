using quon.Utilities;

namespace quon.UI;

/// <summary>The cell in which every screen shows one reward, amount, piece of equipment or material.</summary>
public sealed partial class BasicItem : Behaviour
{
    public required Button _button;
    public required Image bg;
    public required Image reward;
    public required Image equipmentType;
    public required Image bgEquipmentType;
    public required Image designBg;
    public required Image matExcellentBg;
    public required Image matEpicBg;
    public required Image sLevel;
    public required Image patronGold;
    public required Image rarityBG;
    public required Image BGTypeGG;
    public required Image iconTypeGG;
    public required Image bgSkillGG;
    public required Image iconSkillGG;
    public required Image randomChest;
    public required Image randomChestSlot;
    public required Image randomGadget;
    public required Label valueTxt;
    public required Label levelTxt;
    public required Label rarityText;
    public required Widget claimed;
    public required Widget canClaim;

    /// <summary>The marks of a piece of equipment, drawn as the equipment cells draw them.</summary>
    public required EquipmentFace face;

    /// <summary>A label of the owner's, such as a milestone row's, that takes the index.</summary>
    public Label? indexText;

    /// <summary>What a tap does.</summary>
    public Action? showInfoAction;

    /// <summary>Shows a reward's tooltip above a point, where there is a tooltip; the lobby supplies it.</summary>
    public static Func<Action<BaseRewardData, Vector2>?> Tooltip = () => null;

    /// <summary>Flies a claimed reward to its counter, where there is one; the lobby supplies it.</summary>
    public static Action<BaseRewardData> ClaimFlight = _ => { };

    public BaseRewardData? Data { get; private set; }

    public Image Reward => reward;

    public Widget Claimed => claimed;

    /// <summary>The main fill, for rewards, packs, milestones and the bag.</summary>
    public void SetData(
        BaseRewardData data,
        bool activeOnSetData,
        Action? callback,
        int index = 0,
        TaskStatus status = TaskStatus.None,
        bool isRandomTechPart = false
    )
    {
        ShowTask(callback, index, status);
        Begin(data, data.isSupper || data.supperReward);
        switch (data.type)
        {
            case ResourceType.Equipment:
                ShowEquipmentOrChest(data);
                break;
            case ResourceType.Gadget:
                ShowGadgetOrChest(data, isRandomTechPart);
                break;
            case ResourceType.EventToken:
                ShowToken(data.itemId);
                break;
            case ResourceType.EventTicket:
                ShowTicket(data.itemId);
                break;
            default:
                ShowResource(data);
                break;
        }
        valueTxt.Text = data.type == ResourceType.PatrolGold ? $"{data.value}h" : Times(data.value);
        Node.Active |= activeOnSetData;
    }

    public void SetData(BaseRewardData data, TaskStatus status) => SetData(data, false, null, 0, status);

    /// <summary>Shows an owned piece of equipment, or the merge material that stands for it.</summary>
    public void SetData(EquipmentData data, bool activeOnSetData, bool isMaterial)
    {
        ClearMarks();
        valueTxt.Hide();
        bg.Sprite = Art.LoadIconBackGroundShop(data.currentRarity);
        face.ShowSlot(data.equipmentType, data.currentRarity);
        if (isMaterial)
        {
            ShowIcon(MaterialIcon(data.equipmentType, data.currentRarity) ?? reward.Sprite, EquipmentSize);
        }
        else
        {
            ShowIcon(Art.LoadIconEquipment(data.equipmentId, data.currentRarity), EquipmentSize);
            (levelTxt.Active, levelTxt.Text, sLevel.Active) = (true, $"LV.{data.currentLevel}", data.isSupper);
            face.ShowPlusLevel(data.currentRarity);
        }
        if (activeOnSetData)
            (_button.Active, _button.Alpha) = (true, 1);
    }

    public void ForceHideValueText() => valueTxt.Hide();

    public void HideMaterialOption() => matEpicBg.Active = matExcellentBg.Active = false;

    /// <summary>Makes a tap open the lobby's tooltip, above a node or else above the cell.</summary>
    public void ActiveShowInforReward(BaseRewardData shown, Node? place = null)
    {
        if (Tooltip() is { } tooltip)
            showInfoAction = () => tooltip(shown, (place ?? Node).Position);
    }

    public void BasicItem_AddListener(Action? callBack) => showInfoAction = callBack;

    public void ShowWithTweenScale()
    {
        Node.Active = true;
        Node.LocalScale = new Vector2(1.5f);
        Node.TweenScale(1, 0.1f).RealTime();
    }

    public void Claim() => (claimed.Active, canClaim.Active) = (true, false);

    /// <summary>Flies the reward to its counter in the lobby.</summary>
    public void SetClaimEffect()
    {
        if (Data is not null)
            ClaimFlight(Data);
    }

    protected override void OnStart() => _button.AddListener(() => showInfoAction?.Invoke());

    private void ShowTask(Action? callback, int index, TaskStatus status)
    {
        showInfoAction = callback;
        indexText?.Text = $"{index}";
        (canClaim.Active, claimed.Active) = (status == TaskStatus.Completed, status == TaskStatus.Claimed);
    }
}
