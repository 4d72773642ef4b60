/*
 * Steps through a list of rewards, playing a chest animation before each one is shown. SetData
 * starts with the first reward; Reveal locks the buttons and calls Load, directly or after the
 * super show, and Load starts ShowAfterChest, which uncovers the reward and unlocks them. Taps
 * then call OnShowNextItem until _count reaches the end of the list, where OnSkip closes the
 * panel. The fields _count, numberVfx and pending carry the state between these steps: the next
 * index, the glow in use and the delayed step to stop on closing.
 */
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI.CRM;
using quon.Utilities;

namespace quon.UI;

/// <summary>Reveals what a crate gave, one reward at a time, with a longer show for a super reward.</summary>
public sealed partial class ShopOpenPackPanel : Panel
{
    public const string SHOP_NORMAL_CHEST_ANIM = "NormalChest";
    public const string SHOP_EXCELLENT_CHEST_ANIM = "ExcellentChest";
    public const string SuperEffectState = "Play";

    /// <summary>
    /// Index of the last glow in both effect groups, kept for super rewards; the groups therefore
    /// need six children.
    /// </summary>
    private const int SuperEffect = 5;
    private const float SuperWait = 3;
    private const float RevealWait = 0.55f;
    /// <summary>
    /// Splits the crate statistics: Hide counts openings up to this size, while
    /// ShopPackReceivedPanel counts the ten-crate opening when it closes.
    /// </summary>
    private const int LargestSingleOpening = 9;

    public required Button tapToContinueBtn;
    public required Button skipBtn;
    public required BasicItem item;
    public required Label rarityTxt;
    public required Label nameTxt;
    public required Animator _animator;
    public required Animator animFx;
    public required Widget bgVfxUnBox;
    public required Widget VfxUnBox;

    private List<BaseRewardData> _datas = [];
    private int _count;
    private Rarity _chestRarity;
    /// <summary>
    /// The glow last chosen by Load. EffectsOff hides exactly this one, so it has to run before the
    /// number changes.
    /// </summary>
    private int numberVfx;
    /// <summary>
    /// Holds the super delay first and then the chest wait, as Load replaces the handle.
    /// </summary>
    private RoutineHandle? pending;

    /// <summary>The rewards in the order in which they are revealed.</summary>
    public IReadOnlyList<BaseRewardData> Rewards => _datas;

    /// <summary>
    /// The list must not be empty, since the first reward is revealed at once.
    /// </summary>
    public void SetData(List<BaseRewardData> rewards, Rarity chestRarity)
    {
        (_count, _chestRarity, _datas) = (0, chestRarity, rewards);
        skipBtn.Active = rewards.Count > 1;
        animFx.Node.Hide();
        Reveal(rewards[0]);
        TitleScreenController.instance.uiTutorial.Hide();
    }

    public void OnShowNextItem()
    {
        if (!tapToContinueBtn.Interactable)
            return;
        // Load has already moved _count past the reward on screen, so it is the index of the next
        // one. With three rewards, two taps reveal the rest and the third closes.
        if (_count >= _datas.Count)
            OnSkip();
        else
            Reveal(_datas[_count]);
    }

    public void OnSkip()
    {
        pending?.Stop();
        // The list of what came is up before this closes, so that an offer its close brings waits behind it.
        if (_datas.Count > 1)
            TitleScreenController.instance.Get<ShopPackReceivedPanel>().SetData(_datas);
        Hide();
        EffectsOff();
        if (
            GameDataManager.LoginData.equipmentDataResponse.equipmentDatas.Count > 0
            && TutorialManager.Instance.TutorialStep <= TutorialStep.TargetShopCrate
        )
            TutorialManager.Instance.OnCheckTutorial(TutorialStep.UnlockEquipment);
    }

    public override void Hide()
    {
        // Stops a reveal still waiting, which would otherwise call Show or bring widgets back
        // after the panel has closed.
        pending?.Stop();
        Child(VfxUnBox, SuperEffect).Hide();
        base.Hide();
        if (_datas.Count <= LargestSingleOpening)
        {
            CampaignCounters.CrateOpened(CRMCrateAmount.CRATE_1);
            TitleScreenController.instance.mainGameUI.SetValueCRM(CRMLocationCheckEnum.EXIT_OPEN_CRATE, checkTut: true);
        }
        Buy1getMassive.OfferAfterCrate(TitleScreenController.instance);
    }

    protected override void OnStart()
    {
        base.OnStart();
        tapToContinueBtn.AddListener(OnShowNextItem);
        skipBtn.AddListener(OnSkip);
    }

    private static bool IsSuper(BaseRewardData reward) => reward.isSupper || reward.supperReward;

    /// <summary>A super reward first plays its own show; until a reward stands revealed, neither tap nor skip works.</summary>
    private void Reveal(BaseRewardData reward)
    {
        (tapToContinueBtn.Interactable, skipBtn.Interactable) = (false, false);
        if (!IsSuper(reward))
        {
            // Load raises _count and starts the wait that ends by unlocking the buttons.
            Load(reward, withChest: true);
            return;
        }
        PlaySuper();
        Show();
        pending = CallLater(
            SuperWait,
            () =>
            {
                Child(VfxUnBox, SuperEffect).Hide();
                // The chest already played during the super show, so it is not repeated; the
                // reward still waits RevealWait, about 3.55 seconds in all.
                Load(reward, withChest: false);
            }
        );
    }

    private void PlaySuper()
    {
        animFx.Node.Show();
        animFx.Play(SuperEffectState);
        Child(VfxUnBox, SuperEffect).Show();
        EffectsOff();
        (nameTxt.Active, rarityTxt.Active, item.Node.Active) = (false, false, false);
        PlayChest();
    }

    private void Load(BaseRewardData reward, bool withChest)
    {
        EffectsOff();
        // Rarity values start at 1 for rewards that have one, hence the minus 1. A value of 3
        // gives glow 2, or 3 for a super reward; a reward without rarity would give -1 and is
        // clamped to 0.
        numberVfx = Math.Clamp((int)reward.currentRarity + (IsSuper(reward) ? 1 : 0) - 1, 0, SuperEffect);
        nameTxt.Text = CorvaleLocalization.GetCurrentLocalizedText(RewardTextKeys.NameKey(reward));
        // Gold and the like have no rarity to name.
        rarityTxt.Text =
            reward.currentRarity > 0 ? GameDataManager.Instance.GetRichTextWithRarity(reward.currentRarity) : "";
        ShopRewards.Show(item, reward);
        _count++;
        (nameTxt.Active, rarityTxt.Active, item.Node.Active) = (false, false, false);
        Show();
        if (withChest)
        {
            PlayChest();
            animFx.Node.Hide();
        }
        pending = Run(ShowAfterChest(reward));
    }

    private Routine ShowAfterChest(BaseRewardData reward)
    {
        // Waits in real time, so a changed game speed does not alter the pause.
        yield return Wait.RealSeconds(RevealWait);
        Child(bgVfxUnBox, numberVfx).Show();
        Child(VfxUnBox, numberVfx).Show();
        // After a super reward the rays are still up, because Load leaves them when the chest is
        // not replayed.
        animFx.Node.Hide();
        PlayRevealSound(reward.currentRarity);
        (nameTxt.Active, rarityTxt.Active, item.Node.Active) = (true, true, true);
        (tapToContinueBtn.Interactable, skipBtn.Interactable) = (true, true);
        tapToContinueBtn.Show();
        skipBtn.Show();
    }

    private static void PlayRevealSound(Rarity rarity)
    {
        // Other rarities are revealed without a sound.
        switch (rarity)
        {
            case Rarity.Excellent:
                AudioManager.Instance.PlaySound(SoundName.Open_Chest_Quality_Purple);
                Vibration.VibratePeek();
                break;
            case Rarity.Better:
                AudioManager.Instance.PlaySound(SoundName.Open_Chest_Quality_Blue);
                break;
            case Rarity.Good:
                AudioManager.Instance.PlaySound(SoundName.Open_Chest_Quality_Green);
                break;
        }
    }

    private void PlayChest() =>
        _animator.Play(_chestRarity == Rarity.Normal ? SHOP_NORMAL_CHEST_ANIM : SHOP_EXCELLENT_CHEST_ANIM);

    private void EffectsOff()
    {
        Child(bgVfxUnBox, numberVfx).Hide();
        Child(VfxUnBox, numberVfx).Hide();
    }

    private static Widget Child(Widget group, int index) => (Widget)group.Children[index];
}
