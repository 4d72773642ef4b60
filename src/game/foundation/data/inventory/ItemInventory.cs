using System.Text.Json.Serialization;

namespace quon.Data;

/// <summary>An entry of the local <see cref="Inventory"/>.</summary>
public abstract class ItemInventory
{
    public TypeResources type;
    public int idItem;

    [JsonIgnore]
    public abstract long Value { get; }

    public abstract void Add(long amount);

    public abstract void Sub(long amount);
}

/// <summary>An amount of a currency, never below 0.</summary>
public sealed class ItemResources : ItemInventory
{
    public long value;

    [JsonIgnore]
    public override long Value => value;

    public override void Add(long amount) => value += amount;

    public override void Sub(long amount) => value = Math.Max(value - amount, 0);
}

/// <summary>A stack of artifacts or of their fragments.</summary>
public sealed class ItemStack : ItemInventory
{
    public int idOnInventory;
    public int fragment;
    public int level = 1;

    [JsonIgnore]
    public override long Value => fragment;

    public override void Add(long amount) => fragment = int.CreateSaturating(fragment + amount);

    public override void Sub(long amount) => Add(-amount);
}
