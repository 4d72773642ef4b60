namespace quon;

/// <summary>Something bought once with points: until then its control is locked and shows the lock's look.</summary>
public sealed class Unlockable : Behaviour
{
    public int unlockCost;
    public required Control targetSelectable;
    public required Image targetSprite;
    public required Image lockSprite;

    /// <summary>The tint of the locked look.</summary>
    public Color lockMaterial = new(0.35f, 0.35f, 0.42f);
    public required Button unlockButton;
    public required Label unlockCostTMP;
    public required Toggle toggle;

    private Color unlockedMaterial;

    public bool IsLocked { get; private set; }

    public void Lock()
    {
        targetSelectable.Interactable = false;
        targetSprite.Color = lockMaterial;
        lockSprite.Active = true;
        IsLocked = true;
    }

    public void Unlock()
    {
        HideUnlockButton();
        targetSelectable.Interactable = true;
        targetSprite.Color = unlockedMaterial;
        lockSprite.Active = false;
        IsLocked = false;
    }

    /// <summary>The button's interactivity is the only guard: the points are taken without a further test.</summary>
    public void UnlockWithPoints()
    {
        PointsTracker.pts -= unlockCost;
        toggle.IsOn = true;
        Unlock();
    }

    public void ShowUnlockButton()
    {
        if (!IsLocked)
            return;
        unlockButton.Active = true;
        unlockButton.Interactable = PointsTracker.pts >= unlockCost;
    }

    public void HideUnlockButton()
    {
        if (IsLocked)
            unlockButton.Active = false;
    }

    protected override void OnCreate()
    {
        unlockedMaterial = targetSprite.Color;
        unlockCostTMP.Text = $"Unlock<br>{unlockCost}";
    }
}
