/*
 * Draws one lottery card and its animations: a tile with a back and a face, or a reward with a
 * lock mark. TileSetup and RewardSetup load a record and, unless keepLook is set, snap the card to
 * that state. FlipItem, AnimClaimLine and ResetCard animate it, and LiveOpsGeneralLottery decides
 * when. isOpen is shared with the board, which reads it to find completed lines.
 */
namespace quon.UI.LiveOpsLottery;

/// <summary>A card of the lottery board: a tile that a ticket turns over, or the reward at the end of a line.</summary>
public sealed class LiveOpsGeneralLotteryCard : Behaviour
{
    private const float TurnTime = 0.15f;
    private const float SettleTime = 0.2f;
    private const float ResetTurnTime = 0.3f;

    /// <summary>Whether a card is a tile of the board or a line's reward.</summary>
    public enum LotteryItemType
    {
        Tile,
        Reward,
    }

    public required Widget cardImg;
    public required BasicItem rewardItem;
    public required Widget locked;
    public required Image bigGlow;
    public required int x;
    public required int y;

    /// <summary>
    /// For a tile it means face up, for a reward that its line is paid. It starts true and is
    /// corrected by the first setup.
    /// </summary>
    public bool isOpen = true;
    public string tier = "";
    public LotteryItemType type;

    /// <summary>
    /// Covers only this card's line glow; the board has its own lock for requests.
    /// </summary>
    private bool isPlayAnim;

    public int X => x;

    public int Y => y;

    private Widget Face => rewardItem._button;

    public static LiveOpsGeneralLotteryCard Build(int x, int y, bool isReward)
    {
        var item = BasicItem.Build(140);
        var card = new Widget($"lottery_{x}_{y}")
            .Sized(150)
            .With(
                new Image("Effects/glow").Sized(230).Tinted(Palette.Yellow).Hidden().As(out var glow),
                item._button,
                new Image(Theme.Art("button", isReward ? Tone.Purple : Tone.Blue))
                    .Sized(146, 150)
                    .Floating()
                    .With(Theme.Icon("star", 70))
                    .As(out var back),
                new Image(Palette.Dim).Sized(140).Floating().Hidden().With(Theme.Icon("lock", 60)).As(out var lockMark)
            );
        return card.Attach(
            new LiveOpsGeneralLotteryCard
            {
                cardImg = back,
                rewardItem = item,
                locked = lockMark,
                bigGlow = glow,
                x = x,
                y = y,
            }
        );
    }

    public void TileSetup(LiveOpsLotteryItemData data, bool keepLook)
    {
        (tier, type) = (data.Tier, LotteryItemType.Tile);
        rewardItem.SetData(data.ItemList[0], activeOnSetData: true, callback: null, isRandomTechPart: true);
        // During a reset the item changes but the sides do not, as ResetCard sets them itself.
        if (keepLook)
            return;
        // Status 3 is face up and 0 face down; another status leaves the look as it was. The scale
        // is restored because a turn may have left that side at width 0.
        if (data.Status == 3)
            (isOpen, cardImg.Active, Face.LocalScale) = (true, false, Vector2.One);
        else if (data.Status == 0)
            (isOpen, cardImg.Active, cardImg.LocalScale) = (false, true, Vector2.One);
    }

    public void RewardSetup(LiveOpsLotteryItemData data, bool keepLook)
    {
        (tier, type, isOpen) = (data.Tier, LotteryItemType.Reward, data.Status == 3);
        rewardItem.SetData(data.ItemList[0], activeOnSetData: true, callback: null);
        rewardItem.ActiveShowInforReward(data.ItemList[0]);
        if (!keepLook)
            (cardImg.Active, Face.LocalScale) = (false, Vector2.One);
        locked.Active = data.Status == 0;
    }

    /// <summary>Turns the card face up, with a flash of light.</summary>
    public Tween FlipItem()
    {
        // Set before the animation rather than after, so the tile already counts when AfterFlip
        // looks for full lines.
        isOpen = true;
        (cardImg.Active, cardImg.LocalScale, bigGlow.Active) = (true, Vector2.One, true);
        // The face starts at width 0 and grows only once the back has closed, which makes two flat
        // images look like one turning card.
        Face.LocalScale = new Vector2(0, 1);
        return new Sequence(this)
            .Append(TurnX(cardImg, 0, TurnTime))
            .Append(() => cardImg.Active = false)
            .Append(TurnX(Face, 1, TurnTime))
            .Append(Node.TweenScale(1.1f, TurnTime))
            .Append(Node.TweenScale(1, TurnTime))
            .Append(() => bigGlow.Active = false)
            .RealTime();
    }

    public void AnimClaimLine(float delay, float completeTime)
    {
        if (isPlayAnim)
            return;
        isPlayAnim = true;
        new Sequence(this)
            .Interval(delay)
            .Append(() => bigGlow.Active = true)
            .Append(bigGlow.TweenOpacity(0.3f, 0.1f))
            .Append(bigGlow.TweenOpacity(1, 0.1f))
            .Interval(Math.Max(0, completeTime - delay))
            .Append(() => (isPlayAnim, bigGlow.Active) = (false, false))
            .RealTime();
    }

    /// <summary>Both sides turn away, the card takes its new reward, and it turns back: a tile face down.</summary>
    public void ResetCard(float delay, Action callback) =>
        new Sequence(this)
            .Interval(delay)
            .Append(TurnX(Node as Widget ?? Face, 0, ResetTurnTime))
            .Append(() =>
            {
                // Comes before the type check below, because the setup it calls also sets the
                // type.
                callback();
                if (type == LotteryItemType.Tile)
                    (isOpen, cardImg.Active, cardImg.LocalScale) = (false, true, Vector2.One);
            })
            .Append(TurnX(Node as Widget ?? Face, 1, ResetTurnTime))
            .RealTime();

    /// <summary>
    /// Removes the lock mark only; isOpen changes when RewardSetup next loads the record.
    /// </summary>
    public void ClaimReward() => locked.Active = false;

    private static Tween TurnX(Widget side, float to, float duration) =>
        Tween.Of(
            side,
            () => side.LocalScale.X,
            value => side.LocalScale = side.LocalScale with { X = value },
            to,
            duration
        );
}
