using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The endless row of packs: the step that can be taken now and the two after it, each free, for an ad or for money.
/// After a claim the taken cell moves to the end with the step after next.
/// </summary>
public sealed class EndlessGoodiesControl : Panel
{
    public required Button closeBtn;
    public required Label timeLeftTxt;
    public required List<EndlessGoodiesItem> items;
    public required List<Widget> itemPos;

    /// <summary>Each part of the claim's move takes this long.</summary>
    private const float StepTime = 0.3f;

    public EndlessGoodiesData? currentData;
    public int expiry;
    public bool fisrtInit;
    private RoutineHandle? countdown;

    /// <summary>Ends the claim's move that is playing, if one is.</summary>
    private Action? settleClaim;

    /// <summary>"Time Left: 1d02h" for a day and two hours.</summary>
    public static string Left(long seconds) => $"Time Left: {seconds / 86400}d{seconds % 86400 / 3600:D2}h";

    public void SetUp(bool isShow)
    {
        if (fisrtInit)
            return;
        if (PlayerDataPrefabs.TrackFirstOpenEndless == 0)
        {
            PlayerDataPrefabs.TrackFirstOpenEndless = 1;
            KorinTracking.Instance.Track_Client_Unlock_Meta("EndlessGoodies", 0, 0);
        }
        var lobby = TitleScreenController.instance;
        Protocol_Set.Protocol_GetEndlessGoodies_Request(
            lobby.WhileHere<EndlessGoodiesDataResponse>(reply =>
            {
                (currentData, fisrtInit, expiry) = (reply.data, true, reply.data.Expiry);
                Fill(reply.data.packs);
                if (reply.data.packs.Count == 0)
                    return;
                lobby.mainGameUI.UpdateEventsButton();
                if (isShow)
                {
                    GameDataManager.showEndless = false;
                    Show();
                }
            }),
            () =>
            {
                if (TitleScreenController.instance.OrNull() is not { } here)
                    return;
                (currentData, fisrtInit) = (null, true);
                here.OnCheckTutorial();
            }
        );
    }

    /// <summary>Fills a cell per step it has, in slot order, and hides the cells it has no step for.</summary>
    public void Fill(List<IapEndlessGoodies> packs)
    {
        for (var index = 0; index < items.Count; index++)
        {
            items[index].Node.Active = index < packs.Count;
            if (index < packs.Count)
                items[index].SetUp(packs[index], index);
        }
        SetUpPos();
    }

    public void SetUpPos()
    {
        for (var index = 0; index < items.Count; index++)
        {
            items[index].Node.SetParent(itemPos[index], keepWorldPose: false);
            items[index].Node.LocalPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// After a claim: the taken cell shrinks away and comes back at the end with the step after next, while the others
    /// move up and the first takes the new current step. A reply with fewer steps hides the cells it cannot fill; with
    /// none the panel closes. The close button waits out the move. A claim answered while the panel is away, or a move
    /// that the panel leaves, ends at once, so that the row and its rewards never wait for the next opening.
    /// </summary>
    public void Claimed(EndlessGoodiesItem taken, BuyEndlessData reply, string source)
    {
        // The new first step can be taken while the last claim's move still plays; that move ends first.
        settleClaim?.Invoke();
        currentData = new EndlessGoodiesData { Expiry = expiry, packs = reply.packs };
        var packs = reply.packs;
        var (placed, ended) = (false, false);
        closeBtn.Interactable = false;
        items.Remove(taken);

        void Arrange(bool moving)
        {
            if (placed)
                return;
            placed = true;
            var last = items.Count;
            Place(taken, packs, last);
            taken.Node.SetParent(itemPos[last], keepWorldPose: false);
            taken.Node.LocalPosition = Vector2.Zero;
            for (var index = 0; index < items.Count; index++)
            {
                // The cells after the first keep the steps they showed, unless the chain has none, or a new one, for them.
                var cell = items[index];
                if (index == 0 || index >= packs.Count || !cell.Node.Active)
                    Place(cell, packs, index);
                cell.Node.SetParent(itemPos[index], keepWorldPose: moving);
                if (moving)
                    cell.Node.TweenLocalPosition(Vector2.Zero, StepTime);
                else
                    cell.Node.LocalPosition = Vector2.Zero;
            }
        }

        void End()
        {
            if (ended)
                return;
            (ended, settleClaim) = (true, null);
            Arrange(moving: false);
            foreach (var cell in items.Append(taken))
            {
                cell.Node.CancelTweens();
                (cell.Node.LocalPosition, cell.Node.LocalScale) = (Vector2.Zero, Vector2.One);
            }
            items.Add(taken);
            closeBtn.Interactable = true;
            Completed(reply, source);
        }

        Routine Move()
        {
            taken.Node.TweenScale(0, StepTime).Ease(Ease.InBack);
            yield return Wait.Seconds(StepTime);
            if (ended)
                yield break;
            Arrange(moving: true);
            taken.Node.LocalScale = Vector2.Zero;
            yield return Wait.Seconds(StepTime);
            if (ended)
                yield break;
            taken.Node.TweenScale(1, StepTime).Ease(Ease.OutBack);
            yield return Wait.Seconds(StepTime);
            End();
        }

        settleClaim = End;
        if (Node.ActiveInHierarchy)
            Run(Move());
        else
            End();
    }

    /// <summary>Fills a cell with the step of its place in the chain, or hides it when the chain is too short.</summary>
    private static void Place(EndlessGoodiesItem cell, List<IapEndlessGoodies> packs, int index)
    {
        cell.Node.Active = index < packs.Count;
        if (index < packs.Count)
            cell.SetUp(packs[index], index);
    }

    private void Completed(BuyEndlessData reply, string source)
    {
        var lobby = TitleScreenController.instance;
        lobby.mainGameUI.kickStart299MainGameUI.Active = false;
        if (reply.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        lobby.showRewardItemsPanel.SetData(reply.rewardData, source);
        lobby.LoadingPurchase.Hide();
        lobby.header.UpdateResources();
        if (reply.packs.Count == 0)
            Hide();
    }

    public override void Hide()
    {
        base.Hide();
        var lobby = TitleScreenController.instance.OrNull();
        lobby?.mainGameUI.UpdateEventsButton();
        lobby?.OnCheckNotification();
        lobby?.OnCheckTutorial();
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(Hide);
    }

    protected override void OnEnable()
    {
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    protected override void OnDisable()
    {
        countdown?.Stop();
        settleClaim?.Invoke();
    }

    private Routine CooldownEvent()
    {
        var remaining = expiry - Clock.UnixSeconds;
        if (remaining <= 0)
            yield break;
        while (true)
        {
            timeLeftTxt.Text = Left(remaining);
            remaining--;
            if (remaining <= 0)
            {
                Node.Active = false;
                currentData = null;
            }
            yield return Wait.Seconds(1);
        }
    }

    public static EndlessGoodiesControl Build()
    {
        List<Widget> slots =
        [
            .. Enumerable.Range(0, 3).Select(index => new Widget().Named($"endless_slot_{index}").Sized(262, 520)),
        ];
        List<EndlessGoodiesItem> cells = [.. Enumerable.Range(0, 3).Select(EndlessGoodiesItem.Build)];
        foreach (var (slot, cell) in slots.Zip(cells))
            slot.With(cell.Node);
        return Theme
            .Popup(
                "endless_title",
                out var close,
                new Label("", TextStyles.Normal).FillWidth().As(out var left),
                new Row(12).With(slots)
            )
            .Attach(
                new EndlessGoodiesControl
                {
                    closeButton = null,
                    closeBtn = close,
                    timeLeftTxt = left,
                    items = cells,
                    itemPos = slots,
                }
            );
    }
}

/// <summary>One step of the endless row: its rewards and the button that takes it.</summary>
public sealed class EndlessGoodiesItem : Behaviour
{
    public required Image bg;
    public required List<BasicItem> items;
    public required Image noti;
    public required Widget lockObj;
    public required Button freeBtn;
    public required Button rewardBtn;
    public required Button iapBtn;
    public required Label priceTxt;

    public bool isFree;
    public int packId;
    public int currentIndex = -99;

    public void SetUp(IapEndlessGoodies step, int index)
    {
        lockObj.Active = index != 0;
        currentIndex = index;
        for (var cell = 0; cell < items.Count; cell++)
        {
            items[cell].Node.Active = cell < step.ItemDatas.Count;
            if (cell >= step.ItemDatas.Count)
                continue;
            items[cell].SetData(step.ItemDatas[cell], activeOnSetData: false, callback: null, isRandomTechPart: true);
            items[cell].ActiveShowInforReward(step.ItemDatas[cell]);
        }
        packId = step.packId;
        ShowBtn(step.price.priceType);
        if (step.price.priceType == CostType.IAP)
        {
            bg.SetSprite("Offers/endless_yellow");
            isFree = false;
            priceTxt.Text = IAPManager.instance.FindIapPack_Price(packId);
        }
        else if (step.price.priceType is CostType.Ads or CostType.Free)
        {
            bg.SetSprite("Offers/endless_green");
            isFree = true;
        }
        noti.Active = index == 0 && isFree;
        if (index == 0 && TitleScreenController.instance.OrNull() is { } lobby)
        {
            lobby.Get<EventsPanel>().EndlessNoti.Active = step.price.priceType != CostType.IAP;
            lobby.mainGameUI.UpdateNotification();
        }
    }

    public void ShowBtn(CostType type) =>
        (freeBtn.Active, iapBtn.Active, rewardBtn.Active) = (
            type == CostType.Free,
            type == CostType.IAP,
            type == CostType.Ads
        );

    public void Buy(CostType type)
    {
        if (currentIndex != 0)
            return;
        var step = packId;
        switch (type)
        {
            case CostType.Free:
                ClaimWithRetry(step);
                break;
            case CostType.Ads:
                AdsManager.instance.ShowRewardAds(() => ClaimWithRetry(step), $"endless_goodies_{step}");
                break;
            case CostType.IAP:
                BuyInStore(step);
                break;
        }
    }

    /// <summary>Sends the claim, and once more on failure; the second failure is shown as any failed request is.</summary>
    private void ClaimWithRetry(int step) =>
        Protocol_Set.Protocol_BuyEndlessPack_Request<BuyEndlessDataResponse>(
            step,
            Claimed(step),
            () => Protocol_Set.Protocol_BuyEndlessPack_Request<BuyEndlessDataResponse>(step, Claimed(step))
        );

    private Action<BuyEndlessDataResponse> Claimed(int step) =>
        TitleScreenController.instance.WhileHere<BuyEndlessDataResponse>(reply => ClaimAnimation(reply, step));

    private void BuyInStore(int step)
    {
        var lobby = TitleScreenController.instance;
        lobby.LoadingPurchase.Show();
        var taken = IAPManager.instance.BuyProduct(
            step,
            (success, content) =>
            {
                if (!KorinTracking.Instance.Track_Store_Answer($"{step}", success, content, "endless_goodies"))
                {
                    TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                    return;
                }
                var (done, fail) = IAPManager.instance.Settling(
                    Claimed(step),
                    () => TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyEndlessPack_Request(step, done, fail);
            }
        );
        if (!taken)
            lobby.LoadingPurchase.Hide();
    }

    public void ClaimAnimation(BuyEndlessDataResponse reply, int step) =>
        TitleScreenController
            .instance.Get<EndlessGoodiesControl>()
            .Claimed(this, reply.data, $"EndlessGoodies_pack_{step}");

    protected override void OnStart()
    {
        freeBtn.AddListener(() => Buy(CostType.Free));
        iapBtn.AddListener(() => Buy(CostType.IAP));
        rewardBtn.AddListener(() => Buy(CostType.Ads));
    }

    public static EndlessGoodiesItem Build(int index) =>
        new Image("Offers/endless_green")
            .Named($"endless_step_{index}")
            .Fill()
            .Pad(16)
            .As(out var bg)
            .With(
                new Column(12)
                    .FillWidth()
                    .With(
                        Theme.ItemGrid(4, 2, out var cells, 110),
                        Theme.Button(Tone.Green, "endless_free").Named($"endless_free_{index}").As(out var free),
                        Theme.Button(Tone.Blue, "endless_ad").Named($"endless_ad_{index}").As(out var ad),
                        Theme
                            .Button(Tone.Yellow, new Label("", TextStyles.Normal).As(out var price))
                            .Named($"endless_buy_{index}")
                            .As(out var buy)
                    ),
                Theme.Icon("lock", 64).Floating().At(Anchor.TopRight, -8, -8).As(out var locked),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new EndlessGoodiesItem
                {
                    bg = bg,
                    items = cells,
                    noti = dot,
                    lockObj = locked,
                    freeBtn = free,
                    rewardBtn = ad,
                    iapBtn = buy,
                    priceTxt = price,
                }
            );
}
