using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnhold.Playtest;

/// <summary>
/// What holds an object that should have gone: the shortest chain of fields to it from the statics of every loaded
/// assembly, or from the roots that the caller names (its own locals, which no static shows). A chain that ends nowhere
/// leaves a thread's stack, a handle or a finaliser to hold it. It walks the heap by reflection, seconds for a scene's
/// worth of objects, so it is for a report's end only.
/// </summary>
internal static class Holders
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The most objects walked before it gives up.</summary>
    private const int MostWalked = 5_000_000;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];

    /// <summary>The chain from a root to <paramref name="target"/>, or why none was found.</summary>
    public static string PathTo(object target, params (string Name, object? Value)[] roots)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var cameFrom = new Dictionary<object, (object? From, string Step)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        void Reach(object? value, object? from, string step)
        {
            if (value is null || IsLeaf(value.GetType()) || !seen.Add(value))
                return;
            cameFrom[value] = (from, step);
            queue.Enqueue(value);
        }
        foreach (var (name, value) in roots)
            Reach(value, null, name);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var field in StaticsOf(assembly))
            {
                object? value;
                try
                {
                    value = field.GetValue(null);
                }
                catch (Exception)
                {
                    continue;
                }
                Reach(value, null, $"{field.DeclaringType}.{field.Name}");
            }
        }
        var walked = 0;
        while (queue.TryDequeue(out var next) && walked++ < MostWalked)
        {
            if (ReferenceEquals(next, target))
                return Chain(target, cameFrom);
            if (next is Array array)
            {
                if (!IsLeaf(array.GetType().GetElementType()!))
                {
                    var index = 0;
                    foreach (var item in array)
                        Reach(item, next, $"[{index++}]");
                }
                continue;
            }
            foreach (var field in Fields(next.GetType()))
                Reach(field.GetValue(next), next, field.Name);
        }
        return walked > MostWalked
            ? $"not found among the first {MostWalked} objects"
            : $"no chain of fields from a static or a named root ({seen.Count} objects walked)";
    }

    private static string Chain(object target, Dictionary<object, (object? From, string Step)> cameFrom)
    {
        List<string> steps = [];
        for (object? at = target; at is not null; )
        {
            var (from, step) = cameFrom[at];
            steps.Add($"{step} ({Describe(at)})");
            at = from;
        }
        steps.Reverse();
        return string.Join(" -> ", steps);
    }

    private static string Describe(object value) =>
        value is Engine.Node node ? $"{value.GetType().Name} \"{node.Name}\"" : value.GetType().Name;

    private static bool IsLeaf(Type type) =>
        type.IsPrimitive
        || type.IsEnum
        || type.IsPointer
        || type == typeof(string)
        || type == typeof(Pointer)
        || typeof(MemberInfo).IsAssignableFrom(type)
        || typeof(Assembly).IsAssignableFrom(type);

    private static FieldInfo[] Fields(Type type)
    {
        if (FieldsOf.TryGetValue(type, out var fields))
            return fields;
        List<FieldInfo> all = [];
        for (var at = type; at is not null; at = at.BaseType)
            all.AddRange(
                at.GetFields(Instance | BindingFlags.DeclaredOnly)
                    .Where(field => !IsLeaf(field.FieldType) && !field.FieldType.IsByRefLike)
            );
        return FieldsOf[type] = [.. all];
    }

    private static IEnumerable<FieldInfo> StaticsOf(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException loaded)
        {
            types = [.. loaded.Types.OfType<Type>()];
        }
        return types
            .Where(type => !type.ContainsGenericParameters && !type.IsByRefLike)
            .SelectMany(type => type.GetFields(OwnStatics))
            .Where(field => !IsLeaf(field.FieldType) && !field.IsLiteral && !field.FieldType.IsByRefLike);
    }

    /// <summary>As <see cref="PathTo"/>, for a caller that keeps the object weakly, which no local of its own then holds.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string PathToWeak(WeakReference weak, params (string Name, object? Value)[] roots) =>
        weak.Target is { } target ? PathTo(target, roots) : "let go";
}
