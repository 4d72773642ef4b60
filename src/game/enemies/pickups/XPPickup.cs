/*
 * Turns one pooled node into any of four gems. Loot.DropGem spawns it and then calls setExp, which
 * must follow activation because OnEnable resets the scale. UsePickup pays out at the end of the
 * flight.
 */
using quon.Core;

namespace quon.Pickups;

/// <summary>An experience gem.</summary>
public sealed class XPPickup : Pickup
{
    public const string XPPickupEvent = "XPPickup.XPPickupEvent";

    private static readonly Color Cyan = new(0, 1, 1);

    /// <summary>By <see cref="XPType"/>.</summary>
    private static readonly (float Amount, string Sprite, Color Twinkle, float Scale)[] Kinds =
    [
        (4, "Pickups/gem_green", Cyan, 1),
        (10, "Pickups/gem_blue", Cyan, 1),
        (200, "Pickups/gem_yellow", Color.Blue, 1),
        (1, "Pickups/gem_green", Cyan, 0.7f),
    ];

    public float amount = Kinds[0].Amount;

    /// <summary>
    /// The order must match the rows of Kinds, as setExp uses the value as an index: XP_MINI is 3,
    /// which gives 1 experience at scale 0.7.
    /// </summary>
    public enum XPType
    {
        XP_GREEN,
        XP_BLUE,
        XP_YELLOW,
        XP_MINI,
    }

    /// <summary>
    /// Keeps gems out of the tracker both when they appear and when they arrive.
    /// </summary>
    protected override bool IsTracked => false;

    public void setExp(XPType type)
    {
        (amount, var sprite, colorStarGem, var scale) = Kinds[(int)type];
        Node.Get<SpriteRenderer>().Sprite = Resources.Load<Sprite>(sprite);
        Node.LocalScale = new Vector2(scale);
        ExpAutoSpawner.listExp.Add(this);
    }

    public override void UsePickup(Node collector)
    {
        if (GameController.instance.endGame)
            return;
        AudioManager.Instance.PlaySound(SoundName.EXP_Pick_Up);
        Player.playerXP.GainXP(amount);
        this.PostNotification(XPPickupEvent);
        ExpAutoSpawner.listExp.Remove(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Undoes the 0.7 of a mini gem when its node is used again.
        Node.LocalScale = Vector2.One;
    }
}
