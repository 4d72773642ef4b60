/*
 * Checks the game's structure from its assembly and the debug symbols beside it, with no game
 * running. Documents maps methods and types to source files, and both checks build on it. For the
 * tiers, Files and Areas place each type, Walk yields the references between placed types, and
 * Tier compares the two ends. For the namespaces, FileNamespaces pairs files with the namespaces
 * found in them and Misplaced holds those against NamespaceOf. The tables at the top and in the
 * middle are the rules, and a new area needs an entry in both Tiers and AreaNamespaces.
 */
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

    /// <summary>
    /// A pair fails when the tier of the type that names is lower than that of the type named.
    /// Foundation (0) naming the lobby (2) fails, while the shop naming the lobby passes, as both
    /// are 2. Walk reports a nested type's references under its outermost type, so an exception in
    /// RunContext covers code in nested types of its From, but its To must be the very type that is
    /// named.
    /// </summary>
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

    /// <summary>
    /// The list of upward references is empty as well when the walk finds nothing at all. These
    /// known pairs and places show that it does see them.
    /// </summary>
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

    /// <summary>The namespace of each area's folder; the game's root folder is the root namespace.</summary>
    private static readonly Dictionary<string, string> AreaNamespaces = new()
    {
        [""] = "quon",
        ["foundation"] = "quon",
        ["theme"] = "quon.UI",
        ["platform"] = "quon.Platform",
        ["backend"] = "quon.Common",
        ["tracking"] = "quon.Tracking",
        ["run"] = "quon",
        ["weapons"] = "quon",
        ["enemies"] = "quon",
        ["skills"] = "quon",
        ["battle_ui"] = "quon.UI",
        ["lobby"] = "quon.TitleScreen",
        ["shop"] = "quon.UI",
        ["liveops"] = "quon.UI",
        ["progression"] = "quon.Equipment",
    };

    /// <summary>
    /// The folders below an area whose namespace differs from their parent's. Each holds, in it or below it, a class
    /// whose namespace the game's design fixes to that one: the folder is where that namespace's classes of the area
    /// sit. Every other folder takes its parent's namespace.
    /// </summary>
    private static readonly (string Folder, string Namespace, string Fixed)[] OwnNamespaces =
    [
        ("backend/boot", "quon", "LoadDataController"),
        ("backend/reachability", "quon.Manager", "IRVManager"),
        ("enemies/ai/specials", "quon.AISpecials", "AIShootSpecial"),
        ("enemies/pickups", "quon.Pickups", "Pickup"),
        ("foundation/core/utilities", "quon.Utilities", "Extension"),
        ("foundation/data", "quon.Data", "BotDatas"),
        ("foundation/data/save", "quon", "SaveSystem"),
        ("foundation/data/store", "quon.Manager", "GameDataManager"),
        ("foundation/ui", "quon.UI", "Panel"),
        ("foundation/ui/binding", "quon", "DataUIBinding"),
        ("liveops/daily_challenge", "quon.UI.DailyChallenge", "DailyChallengeControl"),
        ("liveops/liveops_event", "quon.UI.LiveOpsLottery", "LiveOpsGeneralPanel"),
        ("liveops/liveops_event/shop", "quon.UI.LiveOps.Shop", "LiveOpsShop"),
        ("lobby/base_project", "BaseProject", "GameManager"),
        ("lobby/ui", "quon.UI", "UIController"),
        ("lobby/ui/utilities", "quon.Utilities", "BGResizer"),
        ("progression/equipment/ui", "quon.UI", "EquipmentPanel"),
        ("progression/equipment/restore", "quon.UI.RestoreEquipment", "RestoreEquipmentPopup"),
        ("progression/equipment/restore/downgrade", "quon.UI.RestoreEquipment.DowngradeItem", "DowngradeItemControl"),
        ("progression/equipment/restore/level_down", "quon.UI.RestoreEquipment.LevelDown", "LevelDownControl"),
        ("progression/gadgets/merge", "quon.UI.TechPart.Merge", "MergeAllTechPartSuccessPanel"),
        ("progression/merge/ui", "quon.UI", "UnifyPanel"),
        ("run/flow/core", "quon.Core", "GameController"),
        ("run/player/parts", "quon.Player", "PlayerXP"),
        ("run/player/passives", "quon.CharacterPassives", "SkillPassive"),
        ("run/player/states", "quon.Player", "PlayerState"),
        ("shop/offers/crm", "quon.UI.CRM", "CRMPopupBase"),
        ("shop/offers/crm/crm_button", "quon.UI.CRM.CRMButton", "CRMButton"),
        ("shop/offers/crm/template", "quon.UI.CRM.Template", "CRMTemplate4"),
        ("skills/equipment", "quon.Equipment", "EquipmentEffect"),
        ("skills/powerups", "quon.PowerupSystem", "Powerup"),
        ("skills/runes", "quon.RuneSystem", "Rune"),
        ("skills/runes/elements", "quon", "BurnOnHit"),
        ("skills/runes/tree", "quon", "TieredUnlockManager"),
        ("skills/runes/tree/widgets", "quon.UI", "RuneTreeUI"),
    ];

    [Fact]
    public void EveryFileOfTheGameIsInTheNamespaceOfItsFolder()
    {
        var wrong = Misplaced(FileNamespaces(typeof(VarnholdGame).Assembly));
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void TheNamespaceCheckFindsAFileInTheWrongNamespace()
    {
        // A lobby menu's file put among the home screen's, and a boot file left in the backend's namespace.
        var wrong = Misplaced([
            ("/repo/src/game/lobby/ui/menus/Menu.cs", "quon.UI"),
            ("/repo/src/game/lobby/home/Menu.cs", "quon.UI"),
            ("/repo/src/game/backend/boot/Boot.cs", "quon.Common"),
            ("/repo/src/game/backend/downloads/Download.cs", "quon.Common"),
        ]);
        // The first and the last file are right: "lobby/ui/menus" takes its namespace from
        // "lobby/ui", and "backend/downloads" from "backend".
        Assert.Equal(
            ["lobby/home/Menu.cs: quon.UI, not quon.TitleScreen", "backend/boot/Boot.cs: quon.Common, not quon"],
            wrong
        );
        Assert.Equal("quon.UI.RestoreEquipment", NamespaceOf("progression/equipment/restore/tabs"));
        Assert.Equal("quon", NamespaceOf(""));
    }

    /// <summary>
    /// Keeps the namespace tables honest. An entry whose class has moved or been renamed, or whose
    /// parent folder already gives the same namespace, is reported, and all faults are gathered
    /// before the test fails.
    /// </summary>
    [Fact]
    public void EachFolderWithANamespaceOfItsOwnHoldsTheClassThatFixesIt()
    {
        var game = typeof(VarnholdGame).Assembly;
        var files = Files(game);
        var faults = new List<string>();
        foreach (var area in Tiers.SelectMany(names => names))
            if (!AreaNamespaces.ContainsKey(area))
                faults.Add($"The area '{area}' has no namespace.");
        foreach (var (folder, name, fixedClass) in OwnNamespaces)
        {
            // A folder in OwnNamespaces needs a slash in it, since the area's own namespace
            // belongs in AreaNamespaces. Without one this slice throws.
            var parent = NamespaceOf(folder[..folder.LastIndexOf('/')]);
            if (parent == name)
                faults.Add($"{folder}: its parent is already in {name}.");
            // The name is cut at the backtick so that a generic class matches without its count of
            // type parameters. Two top-level classes of the same name make SingleOrDefault throw,
            // so the fixed class must be unique in the game by its simple name.
            var type = files.Keys.SingleOrDefault(t => t.Name.Split('`')[0] == fixedClass && t.DeclaringType is null);
            if (
                type is null
                || type.Namespace != name
                || !FolderOf(files[type]).StartsWith(folder, StringComparison.Ordinal)
            )
                faults.Add($"{folder}: {fixedClass} is not a class of {name} in it.");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The namespace that the game's rule gives to a folder, by its path under the game's sources.</summary>
    private static string NamespaceOf(string folder)
    {
        // Climbs from the folder itself towards its area, so the deepest entry wins:
        // "foundation/data/save/x" stops at "foundation/data/save" and gives "quon", before
        // "foundation/data" could give "quon.Data".
        for (var at = folder; ; at = at[..Math.Max(at.LastIndexOf('/'), 0)])
        {
            foreach (var own in OwnNamespaces)
                if (own.Folder == at)
                    return own.Namespace;
            // With no slash left, this is an area or the root "". One that the table does not know
            // throws.
            if (!at.Contains('/'))
                return AreaNamespaces[at];
        }
    }

    /// <summary>The files, of those given with the namespaces declared in them, that are not in their folder's.</summary>
    private static List<string> Misplaced(IEnumerable<(string File, string Namespace)> files) =>
        files
            .Where(file => file.Namespace != NamespaceOf(FolderOf(file.File)))
            .Select(file => $"{PathOf(file.File)}: {file.Namespace}, not {NamespaceOf(FolderOf(file.File))}")
            .Distinct()
            .ToList();

    /// <summary>
    /// Cuts "/repo/src/game/lobby/home/Menu.cs" down to "lobby/home/Menu.cs". The file must lie
    /// under the root, because a failed search gives -1 and the slice would start at a meaningless
    /// place. The files taken from the symbols have passed AreaOf first.
    /// </summary>
    private static string PathOf(string file)
    {
        const string root = "/src/game/";
        return file[(file.LastIndexOf(root, StringComparison.Ordinal) + root.Length)..];
    }

    private static string FolderOf(string file)
    {
        var path = PathOf(file);
        var slash = path.LastIndexOf('/');
        // A file straight in the game's root has the folder "", which is also the root's key in
        // the tables.
        return slash < 0 ? "" : path[..slash];
    }

    /// <summary>
    /// Gives the index in Tiers, where a larger one is a higher tier. An unlisted area must fail
    /// here, or its -1 would rank it below the foundation.
    /// </summary>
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
        var (files, typeFiles) = Documents(game);
        var found = new Dictionary<Type, string>();
        foreach (var type in game.GetTypes())
        {
            var outer = Outermost(type);
            // The type's own record is asked first and its methods second. Going by the outermost
            // type keeps a nested type in the same file, and so in the same area, as the type
            // around it.
            var file = typeFiles.GetValueOrDefault(outer.MetadataToken) ?? FileOfMethods(outer, files);
            // Types without a file under the game's sources are left out here. They are then
            // missing from the areas too, so Walk neither starts from them nor reports them.
            if (file is not null && AreaOf(file) is not null)
                found[type] = file;
        }
        return found;
    }

    /// <summary>
    /// Every game source file with each namespace that a type declared in it has, a partial type being seen in each
    /// of its files.
    /// </summary>
    private static IEnumerable<(string File, string Namespace)> FileNamespaces(Assembly game)
    {
        var (files, typeFiles) = Documents(game);
        var module = game.ManifestModule;
        // Going method by method is what shows a partial type in each file that holds some of its
        // code. The same pair comes up many times, and Misplaced removes the repeats from its
        // report.
        var seen = files
            .Select(entry => (Type: module.ResolveMethod(entry.Key)?.DeclaringType, File: entry.Value))
            .Concat(typeFiles.Select(entry => (Type: (Type?)module.ResolveType(entry.Key), File: entry.Value)));
        // Names that begin with '<' cannot be written in C# source, so such types are skipped. A
        // type in no namespace is given as "", which no folder has, so it is reported.
        foreach (var (type, file) in seen)
            if (type is not null && !Outermost(type).Name.StartsWith('<') && AreaOf(file) is not null)
                yield return (file, Outermost(type).Namespace ?? "");
    }

    /// <summary>
    /// A nested type is declared inside another, so file and namespace are both decided by the
    /// outermost one.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } declaring)
            type = declaring;
        return type;
    }

    /// <summary>The source file of each method with a body, and of each type without one, by metadata token.</summary>
    private static (Dictionary<int, string> Methods, Dictionary<int, string> Types) Documents(Assembly game)
    {
        // The symbols must be a portable PDB next to the assembly. If it is missing, opening it
        // throws and the tests fail.
        var pdbPath = Path.ChangeExtension(game.Location, ".pdb");
        // The reader is only good while its provider lives, so everything is copied into
        // dictionaries of strings before returning.
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var pdb = provider.GetMetadataReader();
        var files = new Dictionary<int, string>();
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            // A method has no single document when its code spans several files or has no sequence
            // points. The first case is placed by its first point, and the second stays nil and is
            // skipped.
            var document = info.Document.IsNil ? FirstDocument(pdb, info) : info.Document;
            // The debug row's handle is turned into that of the method's definition, so that the
            // key equals the MetadataToken that reflection gives for the same method.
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
            // The value is a list of document row numbers, each a compressed integer. Only the
            // first is read, so a type declared in several files is placed by one of them.
            var row = blob.ReadCompressedInteger();
            typeFiles[MetadataTokens.GetToken(info.Parent)] = Name(pdb, MetadataTokens.DocumentHandle(row));
        }
        return (files, typeFiles);
    }

    /// <summary>
    /// The kind that marks a debug record as a type's list of documents. Documents passes over
    /// records of other kinds.
    /// </summary>
    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private static DocumentHandle FirstDocument(MetadataReader pdb, MethodDebugInformation info)
    {
        foreach (var point in info.GetSequencePoints())
            return point.Document;
        // The default handle is nil, which tells Documents that the method has no file.
        return default;
    }

    /// <summary>
    /// Paths are stored as the building machine wrote them. With forward slashes throughout, the
    /// search for "/src/game/" also works on those from Windows.
    /// </summary>
    private static string Name(MetadataReader pdb, DocumentHandle document) =>
        pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');

    /// <summary>
    /// Looks for a file among the type's own methods and constructors, then in its nested types,
    /// however deep, and gives null if none has one. DeclaredOnly matters: an inherited method
    /// would place the type in its base type's file.
    /// </summary>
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

    /// <summary>
    /// Gives the first folder under the sources: "run" for "/repo/src/game/run/flow/core/X.cs".
    /// Null and "" differ: null is a file outside the game's sources, which callers drop, while ""
    /// is one straight in the root, which is an area of its own.
    /// </summary>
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
            // A set for each type, so a type named many times gives one pair. Nested types share
            // their outermost type as From, so pairs can still repeat across them, and callers
            // remove those.
            var named = new HashSet<Type>();
            // Breaks a type down to the game types in it. For a List of Loadout[], the list's
            // definition is dropped as it is from another assembly, and the array is unwrapped
            // until Loadout itself is added.
            void Name(Type? t)
            {
                if (t is null)
                    return;
                // Arrays, references and pointers are only wrappers, and what they hold is what
                // counts.
                if (t.HasElementType)
                {
                    Name(t.GetElementType());
                    return;
                }
                // The areas are keyed by generic definitions, so a constructed type has to be
                // reduced to its definition to be found there. Its arguments are references of
                // their own.
                if (t.IsGenericType && !t.IsGenericTypeDefinition)
                {
                    Name(t.GetGenericTypeDefinition());
                    foreach (var argument in t.GetGenericArguments())
                        Name(argument);
                    return;
                }
                // A type parameter such as T also reports the game as its assembly, but it names
                // no type.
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
                        // A token inside generic code can stand for something built on T, which
                        // resolves only when given the type parameters of the type and of the
                        // method around it.
                        switch (
                            type.Module.ResolveMember(
                                token,
                                type.GetGenericArguments(),
                                method.IsGenericMethod ? method.GetGenericArguments() : null
                            )
                        )
                        {
                            // This case must stay above the next one, since Type is itself a
                            // MemberInfo.
                            case Type t:
                                Name(t);
                                break;
                            // Using a member counts as naming the type that declares it. A field's
                            // own type counts too, even where the code never spells it out.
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
            // Reported under the outermost type, which is always in the areas when the nested one
            // is, as both get the same file.
            var from = type;
            while (from.DeclaringType is { } declaring)
                from = declaring;
            foreach (var to in named)
                if (areas.ContainsKey(to))
                    yield return (from, to);
        }
    }

    /// <summary>
    /// The instruction table comes from the runtime's own list of opcodes, keyed by value. Opcodes
    /// of two bytes have negative keys here, as their first byte, 0xFE, sets the sign of a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The metadata tokens that a method's body names: its types, fields and methods.</summary>
    private static IEnumerable<int> Tokens(MethodBase method)
    {
        // Abstract and other bodiless methods give null and so name nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
            yield break;
        // The loop has no step of its own: each case must move past exactly its operand. One wrong
        // size and operand bytes would be read as instructions from there on.
        for (var at = 0; at < il.Length; )
        {
            short value = il[at++];
            // 0xFE starts an opcode of two bytes. The bytes FE 01 become 0xFE01, which as a short
            // is -511, the key in Codes.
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
                    // A switch holds a count and then that many targets, all of four bytes: three
                    // targets take 4 + 4 * 3 = 16.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                // The other operands are four bytes long: long branches, ints, floats, and the
                // tokens of strings and signatures, which name no member and so are not yielded.
                default:
                    at += 4;
                    break;
            }
        }
    }
}
