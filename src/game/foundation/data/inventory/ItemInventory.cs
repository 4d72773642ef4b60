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

/// <summary>An artifact, or fragments of one.</summary>
public abstract class ItemArtifact : ItemInventory
{
    public int idOnInventory;
    public int fragment;
    public int level = 1;

    [JsonIgnore]
    public override long Value => fragment;
}

/// <summary>A stack of artifacts or of their fragments.</summary>
public sealed class ItemStack : ItemArtifact
{
    public override void Add(long amount) => fragment = int.CreateSaturating(fragment + amount);

    public override void Sub(long amount) => Add(-amount);
}

/// <summary>An artifact that is one of a kind, and so has no amount to change.</summary>
public sealed class ItemDistinc : ItemArtifact
{
    public override void Add(long amount) =>
        throw new InvalidOperationException("A distinct item is one of a kind and has no amount to change.");

    public override void Sub(long amount) => Add(-amount);
}

/// <summary>An artifact at some level.</summary>
public sealed record DataItemArtifact(int level, ItemArtifact itemArtifact);
