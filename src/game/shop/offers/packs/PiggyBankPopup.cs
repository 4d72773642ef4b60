/*
 * Drives the piggy bank popup from fetching its state to buying it. Show asks the backend, and
 * LoadPiggyBank stores the reply, fills the widgets and only then opens the panel. BuyPiggyBank
 * goes through the store first and the backend second, and ends in ReloadData, which moves on to
 * the next bank. A single countdown routine shares _timeCount with these methods and asks for the
 * state again when the time runs out.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The piggy bank: its gems, how full it is, how long it stays full, and its purchase once complete.</summary>
public sealed partial class PiggyBankPopup : Panel
{
    public required Control _bodyCloseButton;
    public required Label _headerTxt;
    public required Label _valueTxt;
    public required PiggyBankPopupContent _piggyBankPopupContent;
    public required Button _buyBtn;

    /// <summary>The button's two looks: while filling, and once full.</summary>
    public required List<Image> _btnStatus;
    public required Label _priceTxt;
    public required Label _timeTxt;
    public required Image _piggyBankIcon;

    /// <summary>
    /// The pack on display, set by Fill; a purchase or an ended countdown is settled against this
    /// id.
    /// </summary>
    private int _currentIdPack;
    /// <summary>
    /// A null count means there is no time to show, and the countdown reads it as a signal to idle
    /// or to end.
    /// </summary>
    private readonly PiggyTimeCount _timeCount = new();
    private RoutineHandle? countdown;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// The base Show is left to LoadPiggyBank, so the panel never opens empty, and a reply without
    /// a bank keeps it closed.
    /// </summary>
    public override void Show()
    {
        KorinTracking.Instance.Track_Client_Enter_Shop("PiggyBank", true);
        Protocol_Set.Protocol_PiggyBank_Request(Lobby.WhileHere<PiggyBankUserResponse>(LoadPiggyBank));
    }

    /// <summary>
    /// Refreshes without the shop tracking that Show does, and restarts the countdown at once
    /// instead of on opening.
    /// </summary>
    public void LoadDataPiggyBank()
    {
        Protocol_Set.Protocol_PiggyBank_Request(Lobby.WhileHere<PiggyBankUserResponse>(LoadPiggyBank));
        RestartCountdown();
    }

    public void LoadPiggyBank(PiggyBankUserResponse reply)
    {
        GameDataManager.PiggyBankUserResponse = reply;
        if (reply.data.FirstOrDefault() is not { } bank)
            return;
        // The time is worked out before the countdown restarts below, so the routine's first pass
        // sees the new count.
        TimeCalculate(bank.ExpiryDate);
        Fill(bank);
        _priceTxt.Text = OfferPurchase.Price(bank.PackId);
        _piggyBankPopupContent.SetUp(bank, animate: true);
        // A reply that comes while the panel is open only refreshes it: the sound is not repeated,
        // and the running countdown picks up the new count by itself.
        if (!Node.ActiveInHierarchy)
        {
            base.Show();
            AudioManager.Instance.PlaySound(SoundName.Popup_Show);
            RestartCountdown();
        }
    }

    /// <summary>Shows the next bank that a purchase gives, at the price the backend names.</summary>
    public void UpdatePiggyBank(PiggyBankUserData bank)
    {
        // With no bank left to sell, the bank passed in is not drawn.
        if (PiggyBanks.AllOpen)
        {
            Hide();
            Lobby.mainGameUI.UpdatePiggyBankIcon();
            return;
        }
        // A countdown that is waiting out its second finds the null and ends.
        _timeCount.count = null;
        _timeTxt.Active = bank.ExpiryDate is not null;
        Fill(bank);
        // The backend's own price of the next bank, in dollars, written as every other price is.
        _priceTxt.Text = $"{IAPManager.Trimmed((decimal)bank.Price.priceValue)} $";
        _piggyBankPopupContent.SetUp(bank, animate: true);
        PiggyBankUI.OnChange(Lobby, bank);
    }

    public void BuyPiggyBank()
    {
        // Checked on the held state at the moment of the press, because the button takes clicks in
        // both of its looks.
        if (PiggyBanks.Held is not { } bank || !PiggyBanks.IsComplete(bank))
        {
            Log.Info("can not buy");
            return;
        }
        // Copied so that the store and the backend get the same pack, even if the held state
        // changes during the payment.
        var packId = bank.PackId;
        OfferPurchase.Buy(
            packId,
            _ =>
            {
                // Once paid, the overlay stays up during the backend's request: ReloadData hides
                // it on success and the second callback on failure.
                var (success, fail) = IAPManager.instance.Settling<PiggyBankPurchaseData>(
                    Lobby.WhileHere<PiggyBankPurchaseData>(ReloadData),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyPiggyBank_Request(packId, success, fail);
            },
            _ => { }
        );
    }

    public void ReloadData(PiggyBankPurchaseData reply)
    {
        // Must come before UpdatePiggyBank, whose Fill replaces _currentIdPack with the next
        // bank's id.
        PiggyBanks.Bought(reply, _currentIdPack);
        UpdatePiggyBank(reply.data.PiggyBankUserData);
        Lobby.LoadingPurchase.Hide();
    }

    public void TimeCalculate(int? expiry)
    {
        _timeTxt.Active = expiry is not null;
        _timeCount.Calculate(expiry);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // With every bank open there is nothing to buy and nowhere to go: the lobby no longer opens it.
        if (PiggyBanks.AllOpen)
            return;
        _bodyCloseButton.AddListener(Hide);
        _buyBtn.AddListener(BuyPiggyBank);
    }

    private void Fill(PiggyBankUserData bank)
    {
        _piggyBankIcon.SetSprite(PiggyBanks.Icon(bank.PackId));
        _currentIdPack = bank.PackId;
        var full = PiggyBanks.IsFull(bank);
        (_btnStatus[0].Active, _btnStatus[1].Active) = (!full, full);
        _headerTxt.Text = PiggyBanks.Title(bank);
        _valueTxt.Text = PiggyBanks.Value(bank);
    }

    private void RestartCountdown()
    {
        // Stopping the old routine first keeps two of them from ticking the same count.
        countdown?.Stop();
        countdown = Run(CountDown());
    }

    private Routine CountDown()
    {
        while (true)
        {
            // Idles instead of ending, since a reply on its way may still set a count.
            if (_timeCount.count is not { } count)
            {
                yield return Wait.Seconds(1);
                continue;
            }
            _timeTxt.Text = "Time Left :  " + PiggyBanks.TimeText(count);
            yield return Wait.Seconds(1);
            if (_timeCount.count is null)
                yield break;
            // Ticked is given the count from before the wait; the steps below run only once it
            // returns false.
            if (_timeCount.Ticked(count))
                continue;
            if (PiggyBanks.Ended(_currentIdPack))
            {
                Hide();
                yield break;
            }
            // Cleared before asking, so the loop idles until the reply and does not send a request
            // every second.
            _timeCount.count = null;
            Protocol_Set.Protocol_PiggyBank_Request(Lobby.WhileHere<PiggyBankUserResponse>(LoadPiggyBank));
        }
    }
}
