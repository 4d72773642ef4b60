namespace quon.UI.CRM;

/// <summary>The places in the lobby at which the offer campaigns are checked.</summary>
public enum CRMLocationCheckEnum
{
    ENTER_MAIN_MENU,
    BACK_MAIN_MENU,
    EXIT_LEVEL_UP,
    EXIT_CLAIM_REWARD,
    NEC,
    EXIT_EVOLVE,
    EXIT_OPEN_CRATE,
}
