/*
 * Shows a chest's rewards in a floating bubble and closes it on the next tap elsewhere. OnShow
 * fills the cells, places the bubble over the chest and shifts its body sideways so that it stays
 * over the pop-up's frame. OnUpdate watches the pointer on each frame and hides the bubble shortly
 * after a release, unless OnShow or OnShowInfo has claimed that tap through checkClick.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The bubble that previews a chest's rewards, until a tap outside it.</summary>
public sealed class BlockRewards : Behaviour
{
    /// <summary>How far above the chest the bubble stands, in world units.</summary>
    private const float Lift = 0.5f;
    private const float LeanStep = 85;
    private const int FewestToLean = 3;
    /// <summary>
    /// Seconds between a release and the check of checkClick, which lets a click handler set off by
    /// the same release claim the tap first.
    /// </summary>
    private const float CloseDelay = 0.05f;
    private const float CellSize = 130;
    private const int CellCount = 4;

    public required List<BasicItem> _items;
    public required Widget groupRewards;

    /// <summary>1 while the current tap belongs to the bubble.</summary>
    private int checkClick;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static BlockRewards Build() =>
        new Widget("ChestPreview")
            .Sized(0)
            .Hidden()
            .With(
                new Image(Theme.Art("bubble"))
                    .Pad(24, 18)
                    .Floating()
                    .At(Anchor.Bottom)
                    .With(Theme.ItemGrid(CellCount, CellCount, out var cells, CellSize))
                    .As(out var body),
                new Image(Theme.Art("bubble_tail")).Sized(56, 36).At(Anchor.Top, 0, 8)
            )
            .Attach(new BlockRewards { _items = cells, groupRewards = body });

    public void OnShow(TaskData chest, Vector2 position)
    {
        checkClick = 1;
        Node.Position = position + new Vector2(0, Lift);
        // The cast cuts X to a whole number and the division is an integer one, so a chest less
        // than 2 units from the middle gets no lean. X = -2.6 gives 2, then 1, then a lean of 85;
        // X = 3.9 gives -85.
        var lean = chest.rewards.Count >= FewestToLean ? (int)-position.X / 2 * LeanStep : 0;
        // The loop runs over cells, not rewards: spare cells are hidden, and rewards past the last
        // cell are not shown.
        foreach (var (cell, index) in _items.Select((cell, index) => (cell, index)))
        {
            if (index >= chest.rewards.Count)
            {
                cell.Hide();
                continue;
            }
            var reward = chest.rewards[index];
            cell.SetData(reward, activeOnSetData: true, () => OnShowInfo(reward, cell._button.WorldCenter));
        }
        // InsideFrame reads Node.Position and the body's width, so it runs after the bubble is
        // placed and its cells are filled.
        groupRewards.LocalPosition = new Vector2(InsideFrame(lean), 0);
        Node.Show();
    }

    /// <summary>The lean, moved as little as needed for the bubble to stay over its pop-up's frame.</summary>
    private float InsideFrame(float lean)
    {
        var middle = Canvas.WorldToScreen(Node.Position).X;
        var room = (Theme.PopupWidth - groupRewards.Size.X) / 2;
        // On a screen 1080 wide, with the chest at 300 and 200 of room, the offset must lie
        // between 40 and 440, so a lean of -85 becomes 40.
        var (least, most) = (Screen.Width / 2 - room - middle, Screen.Width / 2 + room - middle);
        // A body wider than the frame makes least exceed most, where Math.Clamp would throw; it is
        // centred on the screen instead.
        return least > most ? Screen.Width / 2 - middle : Math.Clamp(lean, least, most);
    }

    public void OnShowInfo(BaseRewardData reward, Vector2 position)
    {
        checkClick = 1;
        Lobby.blockInfo.OnShow(reward, position);
    }

    protected override void OnUpdate()
    {
        // A new press drops the claim of an earlier tap; only a handler that runs after it can set
        // the flag again.
        if (Input.PointerPressed && checkClick == 1)
            checkClick = 0;
        if (Input.PointerReleased)
            CallLater(
                CloseDelay,
                () =>
                {
                    // A claimed tap keeps the bubble open once and gives up its claim, so the next
                    // unclaimed release closes it.
                    if (checkClick != 1)
                        Node.Hide();
                    else
                        checkClick = 0;
                }
            );
    }
}
