using System.Reflection;

namespace Varnhold.Engine;

/// <summary>
/// Puts static state back as it was when the process started, so that games can follow one another. State is any static
/// field that is not readonly and starts as a constant, null, an array or an empty <c>new()</c>; readonly statics are
/// constants and must never change.
/// </summary>
internal static class Statics
{
    private const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, (FieldInfo Field, object? Initial)[]> Snapshots = [];

    /// <summary>Of each assembly's state, the fields that start as null and may come to point at a node or behaviour.</summary>
    private static readonly Dictionary<Assembly, FieldInfo[]> SceneBound = [];

    /// <summary>Of each assembly's state, the arrays whose items may be nodes or behaviours: the buffers of queries.</summary>
    private static readonly Dictionary<Assembly, FieldInfo[]> SceneBoundArrays = [];

    public static void Reset(Assembly assembly)
    {
        if (!Snapshots.TryGetValue(assembly, out var snapshot))
        {
            Snapshots[assembly] = snapshot = [.. StateOf(assembly).Select(field => (field, field.GetValue(null)))];
            SceneBound[assembly] =
            [
                .. snapshot
                    .Where(entry => entry.Initial is null && MayHold(entry.Field.FieldType))
                    .Select(entry => entry.Field),
            ];
            SceneBoundArrays[assembly] =
            [
                .. snapshot
                    .Where(entry => entry.Field.FieldType.GetElementType() is { } item && MayHold(item))
                    .Select(entry => entry.Field),
            ];
        }
        foreach (var (field, initial) in snapshot)
            field.SetValue(null, FreshCopy(initial));
    }

    /// <summary>
    /// Puts the statics that point at a destroyed node or behaviour back to null: the singletons of a scene that has
    /// gone, which would otherwise hold all that the scene made for as long as the next one runs. A scene's own sets them
    /// again as it comes in. So too the items of a query's buffer that the last query left there: a collider found in
    /// the battle's last step would hold all of the battle through its node's parents.
    /// </summary>
    public static void LetGoOfDestroyed()
    {
        foreach (var fields in SceneBound.Values)
        {
            foreach (var field in fields)
            {
                if (field.GetValue(null) is SceneObject { IsDestroyed: true })
                    field.SetValue(null, null);
            }
        }
        foreach (var fields in SceneBoundArrays.Values)
        {
            foreach (var field in fields)
            {
                if (field.GetValue(null) is not Array items)
                    continue;
                for (var i = 0; i < items.Length; i++)
                {
                    if (items.GetValue(i) is SceneObject { IsDestroyed: true })
                        items.SetValue(null, i);
                }
            }
        }
    }

    private static bool MayHold(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || type.IsAssignableFrom(typeof(SceneObject));

    private static IEnumerable<FieldInfo> StateOf(Assembly assembly) =>
        assembly
            .GetTypes()
            .SelectMany(WithBaseClasses)
            .Distinct()
            .Where(type => type.Assembly == assembly && !type.ContainsGenericParameters && !type.Name.StartsWith('<'))
            .SelectMany(type => type.GetFields(OwnStatics))
            .Where(field => !field.IsInitOnly && !field.IsLiteral);

    /// <summary>Closed generic bases, such as a singleton's, have statics of their own that no assembly lists.</summary>
    private static IEnumerable<Type> WithBaseClasses(Type type)
    {
        for (var next = type; next is not null; next = next.BaseType)
            yield return next;
    }

    private static object? FreshCopy(object? initial) =>
        initial switch
        {
            null or ValueType or string or Delegate => initial,
            Array array => array.Clone(),
            _ => Activator.CreateInstance(initial.GetType(), nonPublic: true),
        };
}
