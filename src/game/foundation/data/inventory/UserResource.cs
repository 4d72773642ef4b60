namespace quon.Data;

/// <summary>Adds to, spends from and counts one group of the local <see cref="Inventory"/>.</summary>
public abstract class UserResource
{
    public abstract void AddValue(int id, long amount);

    public abstract void SubValue(int id, long amount);

    public abstract long GetValue(int id);
}

/// <summary>A group that works on the player record's own list, so that its changes land in the record.</summary>
public abstract class UserResourceInventory<T>(TypeResources type, List<T> items) : UserResource
    where T : ItemInventory, new()
{
    public List<T> CollectionsValue => items;

    public T? GetItemById(int id) => items.Find(item => item.idItem == id);

    public override long GetValue(int id) => GetItemById(id)?.Value ?? 0;

    protected T GetOrAddItem(int id)
    {
        if (GetItemById(id) is not { } item)
            items.Add(item = new T { type = type, idItem = id });
        return item;
    }
}

/// <summary>The currencies. Each change is reported with its id and amount.</summary>
public sealed class UserResourceItem(List<ItemResources> items, Action<int, long> onChange)
    : UserResourceInventory<ItemResources>(TypeResources.Resources, items)
{
    public override void AddValue(int id, long amount)
    {
        GetOrAddItem(id).Add(amount);
        onChange(id, amount);
    }

    public override void SubValue(int id, long amount)
    {
        if (GetItemById(id) is not { } item)
            return;
        item.Sub(amount);
        onChange(id, -amount);
    }

    public void AddOrOverrideValue(int id, long amount)
    {
        GetOrAddItem(id).value = amount;
        onChange(id, amount);
    }
}

/// <summary>Stacks of artifacts or of fragments.</summary>
public sealed class UserResourceCollectionItem : UserResourceInventory<ItemStack>
{
    public int limitStackCount = int.MaxValue;

    public UserResourceCollectionItem(TypeResources type, List<ItemStack> items)
        : base(type, items) => items.ForEach(item => item.type = type);

    public override void AddValue(int id, long amount)
    {
        var stack = GetOrAddItem(id);
        stack.Add(amount);
        stack.fragment = Math.Min(stack.fragment, limitStackCount);
    }

    public override void SubValue(int id, long amount) => GetItemById(id)?.Sub(amount);
}
