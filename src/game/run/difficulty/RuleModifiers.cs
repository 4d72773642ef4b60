using quon.Core;
using quon.RuneSystem;

namespace quon;

/// <summary>Multiplies the experience gained.</summary>
public sealed class FastEvovleModifier(float multipleBioFuel = 2) : DifficultyModifier
{
    public override void ModifyGame(GameController game) => game.multipleBioFuelValue = multipleBioFuel;
}

/// <summary>Two picks at every level-up.</summary>
public sealed class HeavenTalentModifier : DifficultyModifier
{
    public override void ModifyGame(GameController game) => game.numberSkillPickOnLevelUp = 2;
}

/// <summary>Gives the hero the rune at a resource path.</summary>
public sealed class RuneModifier(string runePowerUp) : DifficultyModifier
{
    public override void ModifyGame(GameController game)
    {
        if (Resources.Load<Template>(runePowerUp) is { } rune)
            Rune.Grant(rune, game.Hero);
    }
}

/// <summary>Sets the pickup range, in place of the hero's own.</summary>
public sealed class GravitationModifier(float multipleLootRange = 5) : DifficultyModifier
{
    public override void ModifyGame(GameController game)
    {
        game.multipleLootRange = multipleLootRange;
        game.Hero.pickupRange.LocalScale = new Vector2(multipleLootRange);
    }
}

public sealed class DisableCrateSpawnModifier : DifficultyModifier
{
    public override void ModifyGame(GameController game) => game.disableCrateSpawn = true;
}

/// <summary>Locks one active and one passive slot.</summary>
public sealed class LimitedTalentModifier : DifficultyModifier
{
    private const int Slots = 5;

    public override void ModifyGame(GameController game)
    {
        game.maxActiveSkill = game.maxPassiveSkill = Slots;
        game.Screens.pauseMenu.ShowLockSkill();
        game.Screens.powerupMenu.ShowLockSkill();
    }
}

public sealed class ReducePowerupChoicesModifier(int amountToReduce) : DifficultyModifier
{
    public override void ModifyGame(GameController game) => game.numPowerupChoices -= amountToReduce;
}

/// <summary>Crates and enemies drop less.</summary>
public sealed class ReduceCrateBioFuelModifier(float percentToReduce) : DifficultyModifier
{
    public override void ModifyGame(GameController game)
    {
        game.crateItepDropRate -= percentToReduce;
        game.bioFuelDropRate -= percentToReduce;
    }
}

/// <summary>Night falls, but for a circle around the hero.</summary>
public sealed class ReduceVisionModifier(int radius) : DifficultyModifier
{
    public override void ModifyGame(GameController game) => game.evernightPanel.SetRadius(radius);
}
