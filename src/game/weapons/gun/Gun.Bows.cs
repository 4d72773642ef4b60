namespace quon;

// A crossbow shows its magazine as a rack of bolts. Each place has a bolt, a backing and a second bolt, of which the
// evolved weapon alone uses the last two.
public sealed partial class Gun
{
    private const int Bolt = 0;
    private const int Backing = 1;
    private const int SecondBolt = 2;

    /// <summary>A bolt that kills comes back.</summary>
    public bool checkRestoreBows;

    /// <summary>The latest bolt has not come back yet.</summary>
    private bool checkShootBows;
    private int numberBow;

    private bool HoldsBow => Definition?.Bow is not null;
    private bool HasTwinBolts => Definition?.Bow is { TwinBolts: true };
    private IReadOnlyList<Node> Bows => player.bows.Children;

    /// <summary>Gives back the latest bolt, unless it was the rack's last.</summary>
    public void RestoreBows()
    {
        if (!checkRestoreBows || !checkShootBows)
            return;
        checkShootBows = false;
        if (--numberBow < 0 || numberBow >= Bows.Count - 1)
            return;
        ShowBolts(Bows[numberBow], true);
        player.ammo.GainAmmo(HasTwinBolts ? 2 : 1);
    }

    private void NockAllBows()
    {
        (checkShootBows, numberBow) = (false, 0);
        // By index: walking the list through its interface would leave an enumerator behind at every reload.
        for (var i = 0; i < Bows.Count; i++)
            ShowBolts(Bows[i], true);
        HideReloadBar();
    }

    private void LooseNextBow()
    {
        checkShootBows = true;
        if (numberBow >= 0 && numberBow < Bows.Count)
            ShowBolts(Bows[numberBow], false);
        numberBow++;
    }

    private void EvolveBows()
    {
        foreach (var bow in Bows)
        {
            bow.Children[Bolt].Get<SpriteRenderer>().Sprite = Resources.Load<Sprite>(WeaponModels.EvolvedBoltIcon);
            bow.Children[Backing].Active = true;
        }
    }

    private void ShowBolts(Node bow, bool shown)
    {
        bow.Children[Bolt].Active = shown;
        bow.Children[SecondBolt].Active = shown && HasTwinBolts;
    }
}
