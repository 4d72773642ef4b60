/*
 * Draws one reward cell of the growth-fund board and reports taps on it. Build makes the widget
 * tree and attaches the item to its button. The panel then sets id and clicked, and calls SetData
 * on each redraw to choose between the locked, claimable and claimed looks. A tap passes id, level
 * and the button to clicked; the cell does not itself decide whether a claim is allowed.
 */
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>One step of one track on the growth-fund board.</summary>
public sealed class GrowthFundsItem : Behaviour
{
    public required Button button;
    public required Image cell;
    public required Image icon;
    public required Label valueTxt;
    public required Widget popupClaimed;
    public required Widget iconLock;
    public required Widget claimedObject;
    public required Widget noti;

    /// <summary>The track's pack id and the step's required level.</summary>
    public int id;
    /// <summary>
    /// SetData writes this and ClickReward sends it, so a tap names the step last drawn here.
    /// </summary>
    public int level;

    public Action<int, int, Button>? clicked;

    public static GrowthFundsItem Build()
    {
        var button = new Button(Theme.Art("card"))
            .Sized(170, 150)
            .With(
                new Image(Theme.Art("well")).Fill().Margin(8).As(out var cell),
                new Image($"Currency/{(int)ResourceType.Gem}").Sized(72).At(Anchor.Top, y: -14).As(out var icon),
                new Label("", TextStyles.Small).At(Anchor.Bottom, y: 10).As(out var value),
                Theme.Highlight().Hidden().As(out var claimable),
                Theme.Icon("lock", 52).At(Anchor.TopRight, -6, -6).As(out var locked),
                Theme.Icon("check", 84).Hidden().As(out var claimed),
                Theme.RedDot().As(out var dot)
            );
        return button.Attach(
            new GrowthFundsItem
            {
                button = button,
                cell = cell,
                icon = icon,
                valueTxt = value,
                popupClaimed = claimable,
                iconLock = locked,
                claimedObject = claimed,
                noti = dot,
            }
        );
    }

    /// <summary>
    /// A step below the level or on an inactive track shows only the lock. Otherwise the claimed
    /// list decides: with account level 12, step 10 and 10 in the list, the check shows; without
    /// it, the highlight and dot do.
    /// </summary>
    public void SetData(BaseRewardData reward, List<int> claimedLevels, bool active)
    {
        level = reward.levelRequired;
        var reached = GameDataManager.LoginData.level >= level;
        SetIcon(reward, reached);
        noti.Active = false;
        if (reached && active)
        {
            var claimed = claimedLevels.Contains(level);
            (popupClaimed.Active, claimedObject.Active, noti.Active) = (!claimed, claimed, !claimed);
        }
        else
        {
            (popupClaimed.Active, claimedObject.Active) = (false, false);
        }
        iconLock.Active = !(reached && active);
        valueTxt.Text = $"x {reward.value}";
        // Undoes the panel's switching off of the button during a claim. Locked cells stay
        // tappable too, as the panel checks each tap.
        button.Interactable = true;
    }

    /// <summary>A reached step's cell lights up; one below the level is dimmed.</summary>
    public void SetIcon(BaseRewardData reward, bool reached)
    {
        cell.Color = reached ? Color.White : Palette.Slate;
        // Other reward types leave the sprite as it was, at first the gem from Build.
        if (reward.type is ResourceType.Gem or ResourceType.Gold)
            icon.SetSprite($"Currency/{(int)reward.type}");
        icon.Color = reached ? Color.White : Palette.Mist;
    }

    public void ClickReward() => clicked?.Invoke(id, level, button);

    /// <summary>
    /// ClickReward reads clicked at the time of the tap, so the panel may assign it after this
    /// runs.
    /// </summary>
    protected override void OnStart() => button.AddListener(ClickReward);
}
