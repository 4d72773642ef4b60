namespace quon.UI;

/// <summary>The burst of a merge's result, one for each rarity family.</summary>
public sealed class MergeEffectControl : Behaviour
{
    private const float BurstTime = 0.9f;

    /// <summary>The effects by rarity; the Excellent one stands for its family, and the Epic one for its.</summary>
    public required List<RarityEffect> rarityEffects;

    public static MergeEffectControl Build(float size) =>
        new Widget()
            .Sized(size)
            .Floating()
            .With([
                .. new[] { Rarity.Good, Rarity.Better, Rarity.Excellent, Rarity.Epic, Rarity.Legend }.Select(rarity =>
                    Theme
                        .Rays(size)
                        .Tinted(EquipmentLevelUpPopup.GetColorByRarity(rarity))
                        .Named($"burst_{rarity:D}")
                        .Hidden()
                ),
            ])
            .Attach(new MergeEffectControl { rarityEffects = [] })
            .Filled();

    public static int ConvertRarityMaterial(int rarity) =>
        rarity switch
        {
            >= 4 and <= 6 => 4,
            >= 7 and <= 10 => 7,
            _ => rarity,
        };

    /// <summary>Plays the effect of the result's family, if it has one.</summary>
    public void CallEffect(Rarity resultRarity)
    {
        var family = (Rarity)ConvertRarityMaterial((int)resultRarity);
        if (rarityEffects.Find(entry => entry.rarity == family)?.effect is not { } effect)
            return;
        effect.Active = true;
        effect.Alpha = 1;
        effect.LocalScale = new Vector2(0.4f);
        effect.TweenScale(1.4f, BurstTime);
        effect.TweenOpacity(0, BurstTime).OnComplete(() => effect.Active = false);
    }

    private MergeEffectControl Filled()
    {
        foreach (var child in Node.Children.OfType<Image>())
            rarityEffects.Add(new RarityEffect((Rarity)int.Parse(child.Name["burst_".Length..]), child));
        return this;
    }

    public sealed record RarityEffect(Rarity rarity, Widget effect);
}
