/*
 * Shows one button for each equipment pack that the profile has been offered and has not bought
 * yet. Build creates the buttons once, OnStart ties each to its pack's pop-up, and Show picks the
 * visible ones from the login data at every opening.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The buttons of the equipment packs on offer, beside the home button that opened them.</summary>
public sealed class EquipmentPacksPanel : Panel
{
    /// <summary>
    /// The id must match both the pack of an offered entry, which decides visibility, and the
    /// offerId of the pack data, which the click looks up.
    /// </summary>
    public required List<(int packId, Button btn)> packButtons;
    public required Widget holder;

    /// <summary>Moves the buttons to a height of the screen and shows them.</summary>
    public void SetHolderPosAndShow(float height)
    {
        holder.Position = holder.Position with { Y = height };
        Show();
    }

    public override void Show()
    {
        base.Show();
        var offered = GameDataManager.LoginData.offeredIapPacks;
        // Buttons are only switched here, so a change in the offers appears at the next Show.
        foreach (var (packId, btn) in packButtons)
            btn.Active = offered.Exists(entry => entry.pack == packId && !entry.isBought);
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (packId, btn) in packButtons)
            btn.AddListener(() =>
            {
                // Looked up at the click; without data for the pack, nothing opens and this panel
                // stays.
                if (GameDataManager.EquipmentPackData.Find(offer => offer.offerId == packId) is not { } offer)
                    return;
                // Only the first package is used, so items must not be empty.
                TitleScreenController.instance.Get<IapEquipmentOffer>().SetDataAndShow(offer.items[0], packId);
                Hide();
            });
    }

    public static EquipmentPacksPanel Build()
    {
        // A pack missing from EquipmentOffers gets no button, even when the profile is offered it.
        List<(int, Button)> buttons =
        [
            .. MainGameUI.EquipmentOffers.Select(pack =>
                (
                    pack,
                    new Button(Theme.Art("button", Tone.Purple))
                        .Named($"equipment_pack_{pack}")
                        .Sized(150)
                        .With(new Image($"EquipmentPack/{pack}").Sized(120))
                )
            ),
        ];
        return Theme
            .Page(
                "equipment_packs",
                new Blocker(Palette.Dim).Named("equipment_packs_dimmer").As(out var dimmer),
                new Row(16).At(Anchor.Top).With(buttons.Select(entry => entry.Item2)).As(out var holder)
            )
            .Attach(
                new EquipmentPacksPanel
                {
                    closeButton = dimmer,
                    packButtons = buttons,
                    holder = holder,
                }
            );
    }
}
