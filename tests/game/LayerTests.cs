using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>
/// Walks the compiled game and checks that its areas name only their own tier and the tiers below: every type that a
/// type names, in its signatures and in its method bodies, is placed by the source file that declares it.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The areas of the game, by their folder, from the lowest tier up. The game's own root comes last.</summary>
    private static readonly string[][] Tiers =
    [
        ["foundation", "theme", "platform"],
        ["backend", "tracking", "run", "weapons", "enemies", "skills", "battle_ui"],
        ["lobby", "shop", "liveops", "progression"],
        [""],
    ];

    /// <summary>
    /// The run context that the data store keeps for the lobby to hand to the battle (the stage, the loadout and the
    /// run's changes of rules) is the one reach upwards that the store's own design asks for.
    /// </summary>
    private static readonly (Type From, Type To)[] RunContext =
    [
        (typeof(GameDataManager), typeof(DifficultyModifier)),
        (typeof(GameDataManager), typeof(Loadout)),
        (typeof(GameDataManager), typeof(SelectedMap)),
        (typeof(LoadResourcesController), typeof(DifficultyModifier)),
    ];

    [Fact]
    public void EveryReferenceInTheGamePointsDownwards()
    {
        var areas = Areas(typeof(VarnholdGame).Assembly);
        var upward = Walk(typeof(VarnholdGame).Assembly, areas)
            .Where(pair => Tier(areas[pair.From]) < Tier(areas[pair.To]) && !RunContext.Contains(pair))
            .Select(pair => $"{areas[pair.From]}/{pair.From.Name} -> {areas[pair.To]}/{pair.To.Name}")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(upward.Count == 0, string.Join('\n', upward));
    }

    [Fact]
    public void TheWalkSeesReferencesInSignaturesAndBodies()
    {
        var areas = Areas(typeof(VarnholdGame).Assembly);
        var found = Walk(typeof(VarnholdGame).Assembly, areas).ToHashSet();
        // The root names the lobby's content in a body, and the battle's canvas holds its HUD in a field.
        Assert.Contains((typeof(VarnholdGame), typeof(LobbyContent)), found);
        Assert.Contains((typeof(BattleScreens), typeof(BattleHud)), found);
        Assert.Equal("foundation", areas[typeof(GameDataManager)]);
        Assert.Equal("lobby", areas[typeof(TitleScreenController)]);
    }

    [Fact]
    public void EachFolderOfTheGameHasOneNamespace()
    {
        var mixed = Files(typeof(VarnholdGame).Assembly)
            .Where(entry => entry.Key.DeclaringType is null && !entry.Key.Name.StartsWith('<'))
            .GroupBy(entry => Path.GetDirectoryName(entry.Value)!, entry => entry.Key.Namespace ?? "")
            .Where(folder => folder.Distinct().Count() > 1)
            .Select(folder => $"{folder.Key}: {string.Join(", ", folder.Distinct().Order())}")
            .ToList();
        Assert.True(mixed.Count == 0, string.Join('\n', mixed));
    }

    private static int Tier(string area)
    {
        var tier = Array.FindIndex(Tiers, names => names.Contains(area));
        Assert.True(tier >= 0, $"The area '{area}' has no tier.");
        return tier;
    }

    /// <summary>The area of each type: the folder under the game's sources of the file that declares it.</summary>
    private static Dictionary<Type, string> Areas(Assembly game) =>
        Files(game)
            .Select(entry => (entry.Key, Area: AreaOf(entry.Value)))
            .Where(entry => entry.Area is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Area!);

    /// <summary>The game's source file that declares each type, a nested type's being its outermost type's.</summary>
    private static Dictionary<Type, string> Files(Assembly game)
    {
        var pdbPath = Path.ChangeExtension(game.Location, ".pdb");
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var pdb = provider.GetMetadataReader();
        var files = new Dictionary<int, string>();
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            var document = info.Document.IsNil ? FirstDocument(pdb, info) : info.Document;
            if (!document.IsNil)
                files[MetadataTokens.GetToken(handle.ToDefinitionHandle())] = Name(pdb, document);
        }
        var typeFiles = new Dictionary<int, string>();
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDocuments)
                continue;
            var blob = pdb.GetBlobReader(info.Value);
            var row = blob.ReadCompressedInteger();
            typeFiles[MetadataTokens.GetToken(info.Parent)] = Name(pdb, MetadataTokens.DocumentHandle(row));
        }
        var found = new Dictionary<Type, string>();
        foreach (var type in game.GetTypes())
        {
            var outer = type;
            while (outer.DeclaringType is { } declaring)
                outer = declaring;
            var file = typeFiles.GetValueOrDefault(outer.MetadataToken) ?? FileOfMethods(outer, files);
            if (file is not null && AreaOf(file) is not null)
                found[type] = file;
        }
        return found;
    }

    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private static DocumentHandle FirstDocument(MetadataReader pdb, MethodDebugInformation info)
    {
        foreach (var point in info.GetSequencePoints())
            return point.Document;
        return default;
    }

    private static string Name(MetadataReader pdb, DocumentHandle document) =>
        pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');

    private static string? FileOfMethods(Type type, Dictionary<int, string> files)
    {
        const BindingFlags all =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            if (files.TryGetValue(method.MetadataToken, out var file))
                return file;
        foreach (var nested in type.GetNestedTypes(all))
            if (FileOfMethods(nested, files) is { } file)
                return file;
        return null;
    }

    private static string? AreaOf(string file)
    {
        const string root = "/src/game/";
        var at = file.LastIndexOf(root, StringComparison.Ordinal);
        if (at < 0)
            return null;
        var rest = file[(at + root.Length)..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? "" : rest[..slash];
    }

    /// <summary>Every pair of a game type and a game type that it names.</summary>
    private static IEnumerable<(Type From, Type To)> Walk(Assembly game, Dictionary<Type, string> areas)
    {
        const BindingFlags all =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        foreach (var type in areas.Keys)
        {
            var named = new HashSet<Type>();
            void Name(Type? t)
            {
                if (t is null)
                    return;
                if (t.HasElementType)
                {
                    Name(t.GetElementType());
                    return;
                }
                if (t.IsGenericType && !t.IsGenericTypeDefinition)
                {
                    Name(t.GetGenericTypeDefinition());
                    foreach (var argument in t.GetGenericArguments())
                        Name(argument);
                    return;
                }
                if (t.Assembly == game && !t.IsGenericParameter)
                    named.Add(t);
            }
            Name(type.BaseType);
            foreach (var face in type.GetInterfaces())
                Name(face);
            foreach (var field in type.GetFields(all))
                Name(field.FieldType);
            foreach (var property in type.GetProperties(all))
                Name(property.PropertyType);
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method is MethodInfo info)
                    Name(info.ReturnType);
                foreach (var parameter in method.GetParameters())
                    Name(parameter.ParameterType);
                foreach (var token in Tokens(method))
                {
                    try
                    {
                        switch (
                            type.Module.ResolveMember(
                                token,
                                type.GetGenericArguments(),
                                method.IsGenericMethod ? method.GetGenericArguments() : null
                            )
                        )
                        {
                            case Type t:
                                Name(t);
                                break;
                            case MemberInfo member:
                                Name(member.DeclaringType);
                                if (member is FieldInfo f)
                                    Name(f.FieldType);
                                break;
                        }
                    }
                    catch (ArgumentException) { }
                }
            }
            var from = type;
            while (from.DeclaringType is { } declaring)
                from = declaring;
            foreach (var to in named)
                if (areas.ContainsKey(to))
                    yield return (from, to);
        }
    }

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The metadata tokens that a method's body names: its types, fields and methods.</summary>
    private static IEnumerable<int> Tokens(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        for (var at = 0; at < il.Length; )
        {
            short value = il[at++];
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var code = Codes[value];
            switch (code.OperandType)
            {
                case OperandType.InlineField
                or OperandType.InlineMethod
                or OperandType.InlineTok
                or OperandType.InlineType:
                    yield return BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += 4;
                    break;
            }
        }
    }
}
