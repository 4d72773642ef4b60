namespace quon;

/// <summary>A patch of ground that acts on what stands in it at an interval.</summary>
public abstract class GroundArea : Behaviour
{
    public float damage;
    public float interval;
    public int IDForCalculateTotalDamage;

    /// <summary>The half-size of the square that it covers.</summary>
    public float offsetDistance;

    private float time;

    /// <summary>Sets the strength, and makes the first tick due at once.</summary>
    public void SetValue(float dmg, float i, int idSkill = 0) =>
        (damage, interval, time, IDForCalculateTotalDamage) = (dmg, i, i, idSkill);

    protected bool IsTickDue()
    {
        time += Clock.DeltaTime;
        if (time < interval)
            return false;
        time -= interval;
        return true;
    }

    protected void Scorch(string hitTag, Color flash = default) =>
        Battlefield.Scorch(Node.Position, offsetDistance, hitTag, damage, IDForCalculateTotalDamage, flash);
}
