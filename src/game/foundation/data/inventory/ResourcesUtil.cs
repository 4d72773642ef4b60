/*
 * Keeps the local player's currencies, artifacts and fragments behind one set of calls, each
 * routed by type to a group that holds the rows. InitResources builds the groups over the lists
 * inside the player record, so a change to a group is a change to the record. It has to run first:
 * until then amounts read as 0, stack lists come back empty, and grants and spends do nothing.
 * Changes pass through Change, which edits the group and then, unless told otherwise, saves the
 * record. Currency groups also report back through AnnounceChange, which posts an event.
 */
using quon.Manager;

namespace quon.Data;

/// <summary>Grants, spends and counts what the local player record holds.</summary>
public sealed class ResourcesUtil : SingletonMonoDontDestroy<ResourcesUtil>
{
    private const int StartingGold = 150;

    private readonly Dictionary<TypeResources, UserResource> groups = [];

    public long GetResourceGold() => GetResource((int)TypeResourcesValue.Gold);

    public long GetResourceGem() => GetResource((int)TypeResourcesValue.Gem);

    public long GetResourceStamina() => GetResource((int)TypeResourcesValue.Stamina);

    public long GetResourceKey() => GetResource((int)TypeResourcesValue.KeyGacha);

    public List<ItemStack> GetResourceArtifact() => StacksOf(TypeResources.Artifact);

    public List<ItemStack> GetResourceArtifactFragment() => StacksOf(TypeResources.Fragment);

    /// <summary>Binds the groups to the player record; a new player starts with some gold.</summary>
    public void InitResources()
    {
        // The groups hold on to these very lists, so if the record or its inventory is replaced,
        // this must run again or changes go to the old lists.
        var inventory = GameDataManager.Instance.dataCreatePlayer.inventoryNew;
        groups[TypeResources.Resources] = new UserResourceItem(inventory.resources, AnnounceChange);
        groups[TypeResources.Artifact] = new UserResourceCollectionItem(TypeResources.Artifact, inventory.artifacts);
        groups[TypeResources.Fragment] = new UserResourceCollectionItem(TypeResources.Fragment, inventory.fragments);
        // No currency entry at all marks a new player. Adding the gold creates an entry, so a
        // later call on the same record grants nothing, and gold spent down to 0 is not refilled.
        if (inventory.resources.Count == 0)
            AddResource(TypeResources.Resources, (int)TypeResourcesValue.Gold, StartingGold, save: false);
    }

    public bool ContainStat(TypeResources type) => groups.ContainsKey(type);

    public UserResource? GetResource(TypeResources type) => groups.GetValueOrDefault(type);

    /// <summary>Null when the group is absent or of another kind.</summary>
    public T? GetResource<T>(TypeResources type)
        where T : UserResource => GetResource(type) as T;

    /// <summary>Registers a group in place of any that the type has.</summary>
    public T CreateResource<T>(TypeResources type, Func<T> create)
        where T : UserResource => (T)(groups[type] = create());

    /// <summary>
    /// A group of another kind counts as absent here and is replaced.
    /// </summary>
    public T CreateOrGetResource<T>(TypeResources type, Func<T> create)
        where T : UserResource => GetResource<T>(type) ?? CreateResource(type, create);

    /// <summary>The amount of a currency.</summary>
    public long GetResource(int id) => GetResource(TypeResources.Resources)?.GetValue(id) ?? 0;

    public void AddResource(TypeResources type, int id, long amount, bool save = true) =>
        Change(type, group => group.AddValue(id, amount), save);

    /// <summary>
    /// Saves once per grant whose group exists, so three such grants mean three saves.
    /// </summary>
    public void AddResource(params IEnumerable<Item> grants)
    {
        foreach (var grant in grants)
            AddResource(grant.type, grant.id, grant.value);
    }

    /// <summary>
    /// Does not test whether the player can pay: taking 150 from 100 gold leaves 0. Call
    /// CheckResource beforehand.
    /// </summary>
    public void SubResource(TypeResources type, int id, long amount, bool save = true) =>
        Change(type, group => group.SubValue(id, amount), save);

    public void SubResource(Item price, bool save = true) => SubResource(price.type, price.id, price.value, save);

    /// <summary>
    /// A price of type None is free. A missing group fails even for an amount of 0, because
    /// comparing null with a number is false; a missing id in an existing group counts as 0.
    /// </summary>
    public bool CheckResource(TypeResources type, int id, long amount) =>
        type == TypeResources.None || GetResource(type)?.GetValue(id) >= amount;

    public bool CheckResource(Item price) => CheckResource(price.type, price.id, price.value);

    private void Change(TypeResources type, Action<UserResource> change, bool save)
    {
        // Grants of type None end here, with no save, unless a group was registered for that type.
        if (GetResource(type) is not { } group)
            return;
        change(group);
        if (save)
            GameDataManager.Instance.SaveDataCreatePlayer();
    }

    /// <summary>
    /// Hands out the record's own list, so edits by the caller reach the record unsaved; the
    /// fallback is a new list tied to nothing.
    /// </summary>
    private List<ItemStack> StacksOf(TypeResources type) =>
        GetResource<UserResourceCollectionItem>(type)?.CollectionsValue ?? [];

    private void AnnounceChange(int id, long amount)
    {
        var change = (TypeResourcesValue)id switch
        {
            TypeResourcesValue.Gold => EventID.ChangeGold,
            TypeResourcesValue.Gem => EventID.ChangeGem,
            TypeResourcesValue.Stamina => EventID.ChangeStamina,
            _ => EventID.None,
        };
        // Exp and KeyGacha map to None and change without an event. The event is posted before
        // Change saves.
        if (change != EventID.None)
            this.PostEvent(change);
    }
}
