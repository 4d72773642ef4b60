namespace quon.UI;

/// <summary>Covers the screen during a scene change: plainly, with a tip, or while a purchase completes.</summary>
public sealed partial class LoadingScenePanel : Panel
{
    /// <summary>The setting that is 0 until the lobby's first loading screen has been shown; later ones carry a tip.</summary>
    public const string BackgroundKey = "BackgroundNumber";

    /// <summary>The <see cref="typeLoading"/> that asks for the purchase look, once.</summary>
    public const int PurchaseLook = 2;

    public required Widget Loading1;
    public required Widget Loading2;
    public required Widget Loading3;
    public required Label trickTipText;
    public int typeLoading;

    public override void Show()
    {
        var hasTip = DataFolder.Settings.GetInt(BackgroundKey) != 0;
        if (hasTip)
            trickTipText.Text = TrickTipData.instance.GetTip();
        var isPurchase = typeLoading == PurchaseLook;
        (Loading1.Active, Loading2.Active, Loading3.Active) = (
            !hasTip && !isPurchase,
            hasTip && !isPurchase,
            isPurchase
        );
        if (isPurchase)
            typeLoading = 0;
        base.Show();
    }
}
