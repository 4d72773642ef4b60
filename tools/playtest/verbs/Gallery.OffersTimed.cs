/*
 * Photographs the offers that hang on the home screen, then the kick-start page in the shop, each
 * in English and Spanish. TimedOffers prepares one profile with offered packs, and restarts for
 * each language before TimedOfferScreens walks the pop-ups. KickStartShop then switches a backend
 * flag on for its own two boots and off again afterwards. Timed, ArriveAs and Shown are helpers;
 * ArriveAs also serves other parts of the gallery.
 */
using quon;
using quon.UI;
using Varnhold.Server;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>The home's offer buttons and every timed and equipment offer, in English and in Spanish.</summary>
    private void TimedOffers()
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Gems = 3000,
                Gold = 5000,
            }
        );
        // Replaces the whole list of offered packs with these six. It is done before the restarts
        // below, so both languages boot with the same offers.
        game.EditProfile(profile =>
            profile.offeredIapPacks = [
                .. new[] { 4000200, 4000201, 40002031, 40002032, 40002033, 4000204 }.Select(pack => new OfferedIapPack
                {
                    pack = pack,
                }),
            ]
        );
        foreach (var language in new[] { "en", "es" })
        {
            game.Restart();
            game.ReachHome();
            CorvaleLocalization.SetLanguage(language);
            TimedOfferScreens(language == "en" ? "" : "_es");
        }
        CorvaleLocalization.SetLanguage("en");
        KickStartShop();
    }

    /// <summary>The kick-start pack's page among the shop's chapter packs, which its flag brings.</summary>
    private void KickStartShop()
    {
        var flags = game.Backend.Api.Tables.Flags;
        // Set ahead of the restarts, so that each boot below already finds the flag on.
        flags.KickStartShop = true;
        foreach (var language in new[] { "en", "es" })
        {
            game.Restart();
            game.ReachHome();
            CorvaleLocalization.SetLanguage(language);
            game.Click("tab_shop");
            var shop = Lobby.Get<ShopPanel>();
            Control? buy = null;
            // The condition also stores what it finds: once it holds, buy is not null, which the
            // scroll below relies on.
            game.Until(
                () => (buy = Shown(shop.Node, "kick_start_shop_buy")) is not null,
                what: "the kick-start pack's page"
            );
            shop.scrollRect.ScrollTo(buy!);
            Shoot(language == "en" ? "kick_start_shop" : "kick_start_shop_es");
        }
        // The tables belong to the backend that the whole walk shares, so a flag left on would
        // reach the screens after this.
        flags.KickStartShop = false;
        CorvaleLocalization.SetLanguage("en");
    }

    private void TimedOfferScreens(string suffix)
    {
        var home = Lobby.mainGameUI;
        home.CheckIAPOffer();
        // Gives the three buttons a common end 90300 seconds from now (25 × 3600 + 5 × 60), so
        // their countdowns start at 25 h 5 min, just over a day.
        foreach (
            var button in new[] { home.PurpleGauntletMainGameUI, home.outOfGoldMainGameUI, home.kickStart299MainGameUI }
        )
            button.ShowUntil((int)Clock.UnixSeconds + 25 * 3600 + 5 * 60);
        Shoot("home_offers" + suffix);
        // The strip scrolled to its other end by its arrow, as a player brings the offers beyond the first three.
        var offers = home.Offers;
        // Stops when the arrow goes inactive, which marks the end of the strip; the limit of 12
        // presses keeps the loop finite if it never does.
        for (var press = 0; press < 12 && offers.more.Active; press++)
        {
            game.Click(offers.more);
            game.Seconds(0.4f);
        }
        Shoot("home_offers_end" + suffix);
        // Puts the strip back at its start after the picture of its far end.
        offers.strip.Offset = 0;
        Timed("offer_out_of_gold" + suffix, Lobby.Get<OutOfGoldPopup>());
        Timed("offer_need_more_upgrade" + suffix, Lobby.Get<NeedMoreUpgradePopup>());
        Timed("offer_kick_start_299" + suffix, Lobby.Get<KickStartPack299Control>());
        Timed("offer_kick_start_499" + suffix, Lobby.Get<KickStartPack499Control>());
        Timed("offer_purple_gauntlet" + suffix, Lobby.Get<PurpleGauntletPopup>());
        Popup(
            "equipment_offer" + suffix,
            Lobby.Get<IapEquipmentOffer>(),
            () => Lobby.Get<IapEquipmentOffer>().ShowLatestPack()
        );
        Popup("equipment_packs" + suffix, Lobby.Get<EquipmentPacksPanel>(), home.OnOpenEquipmentPack);
        Popup("buy_one" + suffix, Lobby.Get<Buy1getMassive>());
        var knight = Lobby.Get<IapKnightChoiceOffer>();
        // With no opening action Popup calls Show; the inside action then photographs two inner
        // pop-ups while the offer is still open. Each is switched off by hand, since Popup hides
        // only the offer itself.
        Popup(
            "knight_choice" + suffix,
            knight,
            inside: () =>
            {
                knight.SetChooseOptionItem(EquipmentType.Armor, Rarity.Better);
                Shoot("knight_choice_options" + suffix);
                knight.optionPopup.Active = false;
                // Tries to buy before the choices are complete, which brings up the error pop-up.
                knight.OnBuyPack(IapKnightChoiceOffer.Bronze);
                Shoot("knight_choice_incomplete" + suffix);
                knight.errorPopup.Active = false;
            }
        );
        var endless = Lobby.Get<EndlessGoodiesControl>();
        endless.SetUp(false);
        // The set-up finishes later than the call, so the first initialisation is awaited before
        // the panel is shown.
        game.Until(() => endless.fisrtInit);
        Popup("endless_goodies" + suffix, endless);
    }

    /// <summary>Boots as the player of the setup, and waits for the home screen past what opens by itself.</summary>
    private void ArriveAs(ProfileSetup setup)
    {
        // The profile must be in place before the restart, because the boot is what reads it.
        game.SetUpProfile(setup);
        game.Restart();
        game.ReachHome();
    }

    /// <summary>A timed offer's pop-up as its button opens it.</summary>
    private void Timed(string name, PopupInteration2_3_Base popup)
    {
        // The first call makes the offer exist and the wait confirms it; the same call is then
        // handed to Popup as its way of opening, in place of Show.
        popup.SetUp(true, true);
        game.Until(() => popup.haveEvent, what: $"the offer of \"{name}\"");
        game.Until(() => popup.Node.Active || popup.haveEvent);
        Popup(name, popup, () => popup.SetUp(true, true));
    }

    /// <summary>
    /// Searches depth first, in child order, and gives the first visible control of that name, or
    /// null. The starting node itself is not tested. A hidden child is still searched, but nothing
    /// under it can match, because ActiveInHierarchy is false for its descendants too.
    /// </summary>
    private static Control? Shown(Node node, string name) =>
        node
            .Children.Select(child =>
                child is Control { ActiveInHierarchy: true } control && control.Name == name
                    ? control
                    : Shown(child, name)
            )
            .FirstOrDefault(found => found is not null);
}
