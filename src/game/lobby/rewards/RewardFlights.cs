/*
 * Plays the burst of icons for a reward. Play picks the picture, the target and the number of
 * icons, then calls Launch for each with a growing delay; Launch scatters the icon, flies it to
 * the target and may end with a ring there. Icons are instantiated per flight and destroyed at its
 * end, while the rings come from a fixed pool that all bursts share. The targets are looked up
 * through TitleScreenController.instance, so the lobby must exist before Play is called.
 */
using quon.Equipment;
using quon.UI;

namespace quon.TitleScreen;

/// <summary>Bursts of icons that fly from the middle of the screen to where a reward is counted.</summary>
public sealed class RewardFlights : Behaviour
{
    /// <summary>
    /// Also the size of the ring pool and the cap for designs and materials.
    /// </summary>
    private const int Burst = 10;
    private const int SmallBurst = 5;
    /// <summary>
    /// Seconds between two icons of a burst: the tenth starts 0.63 s after the first.
    /// </summary>
    private const float Stagger = 0.07f;
    private const float Scatter = 200;
    private const float RingTime = 0.5f;

    private static readonly Color Parchment = Color.Hex(0x99682e);
    /// <summary>
    /// Starts slowly and ends fast: halfway through the time, only about 13% of the way is covered.
    /// </summary>
    private static readonly Easing InCirc = t => 1 - MathF.Sqrt(1 - t * t);

    /// <summary>
    /// A ring's Active flag doubles as its in-use mark.
    /// </summary>
    public required List<Image> poolCircle;

    private static Header TopBar => TitleScreenController.instance.header;

    private static LoadResourcesController Loader => LoadResourcesController.Instance;

    public static RewardFlights Build()
    {
        List<Image> rings =
        [
            .. Enumerable.Range(0, Burst).Select(_ => new Image("Effects/ring").Sized(150).Floating().Hidden()),
        ];
        return new Widget().Fill().With(rings).Attach(new RewardFlights { poolCircle = rings });
    }

    /// <summary>
    /// The second argument is used only when TargetOf finds no counter for the reward's type.
    /// </summary>
    public void Play(BaseRewardData reward, Vector2 otherTarget)
    {
        // Equipment and gadgets launch no icons at all.
        if (reward.type is ResourceType.Equipment or ResourceType.Gadget)
            return;
        if (reward.type == ResourceType.Gold)
            TopBar.FxGold();
        var (sprite, counter) = (SpriteOf(reward), TargetOf(reward.type));
        // The position is read once here, so the whole burst heads for the same point even if the
        // counter moves later.
        var target = counter?.Position ?? otherTarget;
        // A ring marks the counter that a reward reaches; a place that shows nothing yet gets none.
        var rings = counter is null or Image or Label || counter.Children.Any(child => child.Active);
        // A count of zero, as for a key reward with value 0, launches nothing.
        for (var i = 0; i < CountOf(reward); i++)
            Launch(reward.type, sprite, target, i * Stagger, rings);
    }

    public void ShowCircleFadeAtPosition(Vector2 position)
    {
        // With all rings busy, the new one is skipped. Rings last 0.5 s and a burst's icons land
        // 0.07 s apart, so a single burst keeps about eight busy and fits the pool; overlapping
        // bursts may not.
        if (poolCircle.Find(ring => !ring.Active) is not { } ring)
            return;
        // Scale and colour are set anew because the last use left the ring at full scale and faded
        // out.
        ring.Active = true;
        (ring.Position, ring.LocalScale, ring.Color) = (position, new Vector2(0.4f), Palette.Yellow);
        ring.TweenScale(1, RingTime).Ease(Ease.OutQuad);
        ring.TweenAlpha(0, RingTime).OnComplete(() => ring.Active = false);
    }

    /// <summary>
    /// The comparison depends on the order of ResourceType: types after EventTicket have no counter
    /// and give null, while EventTicket itself goes to the bag. A type inserted into the enum can
    /// change its target here and its picture in SpriteOf.
    /// </summary>
    private static Widget? TargetOf(ResourceType type) =>
        type switch
        {
            ResourceType.Gold or ResourceType.PatrolGold => TopBar.iconGold,
            ResourceType.Gem => TopBar.iconGem,
            ResourceType.Energy => TopBar.iconEnergy,
            ResourceType.EXP => TopBar.levelUser,
            ResourceType.TaskPoint => TaskPointTarget(),
            > ResourceType.EventTicket => null,
            _ => TitleScreenController.instance.mainGameUI.PointerTarget(HomeButtons.MyBag)
                ?? TitleScreenController.instance.mainGameUI.bagPlace,
        };

    /// <summary>The star of the open missions, or else of the launch challenge; none sends the points to the place given.</summary>
    private static Widget? TaskPointTarget()
    {
        var lobby = TitleScreenController.instance;
        // Open missions decide alone: while they are not interactable the result is null, and the
        // launch challenge is not tried.
        if (lobby.Find<RewardPopup>() is { Node.ActiveInHierarchy: true } missions)
            return missions.interactable ? missions.iconStar : null;
        return lobby.Find<EventMilestonePopup>() is { interactable: true } launch ? launch.iconStar : null;
    }

    /// <summary>
    /// Keys, patrol gold, revive tokens and DNA fly one icon per unit, without a cap. Three designs
    /// give 3 icons and thirty give 10; twenty energy give 5. Event tokens and tickets fly singly
    /// up to 10, but 11 or more give 5. Other types give 10 whatever their value.
    /// </summary>
    private static int CountOf(BaseRewardData reward) =>
        reward.type switch
        {
            ResourceType.Key or ResourceType.PatrolGold or ResourceType.ReviveToken or ResourceType.Dna => reward.value,
            ResourceType.Design or ResourceType.Material => Math.Min(reward.value, Burst),
            ResourceType.Energy => Math.Min(reward.value, SmallBurst),
            ResourceType.EventToken or ResourceType.EventTicket => reward.value <= Burst ? reward.value : SmallBurst,
            _ => Burst,
        };

    /// <summary>Null for an event's tokens and tickets, which fly as the plain icon.</summary>
    private static Sprite? SpriteOf(BaseRewardData reward) =>
        reward.type switch
        {
            ResourceType.Key => Loader.LoadIconKey(reward.currentRarity),
            ResourceType.Design => Loader.LoadIconDesign(BasicItem.SlotOf(reward)),
            ResourceType.Material => BasicItem.MaterialPicture(reward),
            ResourceType.PatrolGold => Loader.LoadIconCurrency(ResourceType.Gold),
            >= ResourceType.EventToken => null,
            _ => Loader.LoadIconCurrency(reward.type),
        };

    private void Launch(ResourceType type, Sprite? sprite, Vector2 target, float delay, bool rings)
    {
        var icon = Resources.Load<Template>(RewardIcon.TemplatePath)!.Instantiate(Node);
        var tint = type is ResourceType.Design or ResourceType.Material ? Parchment : Color.White;
        icon.Get<RewardIcon>().Dress(sprite, tint, isDesign: type == ResourceType.Design);
        // Keeps the icon invisible while it waits for its delay.
        icon.LocalScale = Vector2.Zero;
        // Up to 200 units from the middle on either axis, in local coordinates; the flight to the
        // target then uses Position, as the counter lies elsewhere in the tree.
        var scattered = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * Scatter;
        // Each Join runs beside the Append before it: the icon grows while it scatters, then
        // shrinks while it flies. The flight takes 0.13 + 0.55 s, slightly longer than the
        // shrinking, so the ring appears on arrival.
        new Sequence(icon)
            .Append(() =>
                AudioManager.Instance.PlaySound(
                    type == ResourceType.Gem ? SoundName.Currency_Diamond : SoundName.Currency_Gold
                )
            )
            .Append(icon.TweenScale(1.5f, 0.5f).Ease(Ease.OutQuad))
            .Join(icon.TweenLocalPosition(scattered, 0.5f).Ease(Ease.OutQuad))
            .Append(icon.TweenScale(1, 0.55f).Ease(Ease.OutSine).Delay(0.1f))
            .Join(icon.TweenPosition(target, 0.55f).Ease(InCirc).Delay(0.13f))
            .Append(() =>
            {
                if (rings)
                    ShowCircleFadeAtPosition(target);
            })
            .Delay(delay)
            .OnComplete(icon.Destroy);
    }
}
