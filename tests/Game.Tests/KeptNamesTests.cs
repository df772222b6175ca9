/*
 * Compares two sets of names: those found by reflection in the assembly that holds GameController,
 * and those listed in docs/KEPT-NAMES.md. PublicNames builds the first as dotted names such as
 * Timer.onEnd, and KeptNames parses the second into the same form, so plain ordinal comparison
 * works. One test looks for lower-case names missing from the list, another for listed names
 * missing from the game. The third checks that the reflection finds known names at all, since an
 * empty result would let the first test pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace AisleDash.Game.Tests;

/// <summary>
/// The game's public names: the given ones (docs/KEPT-NAMES.md) keep their spelling, everything the
/// game adds is PascalCase. A new public member in lower case fails here until it is renamed or,
/// when it is one of the given names, listed.
/// </summary>
public sealed partial class KeptNamesTests
{
    /// <summary>
    /// NonPublic is needed to reach protected members; IsSeenOutside then drops the private and
    /// internal ones. DeclaredOnly reports a member under the type that declares it and not again
    /// under each derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Matches a type with its members, such as "- `Timer`: `onEnd`"; Quoted then picks the single
    /// names out of the members part.
    /// </summary>
    [GeneratedRegex(@"^- `(?<type>[A-Za-z_][A-Za-z0-9_.]*)`: (?<members>.+)$")]
    private static partial Regex TypeLine();

    /// <summary>
    /// Matches a line holding one name and nothing after it, so a line with a member list does not
    /// fit.
    /// </summary>
    [GeneratedRegex(@"^- `(?<name>[A-Za-z_][A-Za-z0-9_.]*)`$")]
    private static partial Regex NameLine();

    [GeneratedRegex(@"`([A-Za-z_][A-Za-z0-9_]*)`")]
    private static partial Regex Quoted();

    [Fact]
    public void Every_public_lower_case_name_of_the_game_is_a_kept_one()
    {
        var (lowerCase, _) = KeptNames();
        var strays = PublicNames().Where(StartsLowerCase).Where(n => !lowerCase.Contains(n)).ToList();
        Assert.True(strays.Count == 0,
            "Public names of the game in lower case that are not given ones (give them PascalCase names, or list a given name in docs/KEPT-NAMES.md):\n" +
            string.Join("\n", strays));
    }

    [Fact]
    public void Every_kept_name_still_exists()
    {
        var (lowerCase, spelled) = KeptNames();
        var names = PublicNames().ToHashSet(StringComparer.Ordinal);
        var gone = lowerCase.Concat(spelled).Where(n => !names.Contains(n)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, "Names in docs/KEPT-NAMES.md the game no longer has (take them off the list):\n" + string.Join("\n", gone));
    }

    [Fact]
    public void The_check_sees_a_lower_case_member_and_a_nested_type()
    {
        var names = PublicNames().ToHashSet(StringComparer.Ordinal);
        Assert.Contains("GameController.isGameStart", names);
        Assert.Contains("Timer.onEnd", names);
        Assert.Contains("EngineEventManager.EngineEvnetHander.eventHander", names);
    }

    private static bool StartsLowerCase(string qualified)
    {
        // Only the last part counts: "Timer.onEnd" is judged by "onEnd". Without a dot LastIndexOf
        // gives -1, and adding 1 takes the whole name.
        string name = qualified[(qualified.LastIndexOf('.') + 1)..];
        return char.IsLower(name[0]) || name[0] == '_';
    }

    // Type.member for every member a caller outside the game can see (public or protected, of a
    // public type), and Type.Nested for nested types; compiler-made names are left out.
    private static IEnumerable<string> PublicNames()
    {
        foreach (var type in typeof(GameController).Assembly.GetTypes())
        {
            // IsVisible is false for a public type nested in a non-public one, so such types are
            // left out too.
            if (!type.IsVisible || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            string owner = NameOf(type);
            if (type.DeclaringType is not null)
                yield return owner;
            foreach (var member in type.GetMembers(Declared))
            {
                // Nested types come round as types of their own in the outer loop, so they are
                // skipped as members. value__ is the field in which an enum stores its number.
                if (member is Type || member is ConstructorInfo || !IsSeenOutside(member) || member.Name.Contains('<') || member.Name == "value__")
                    continue;
                yield return $"{owner}.{member.Name}";
            }
        }
    }

    private static string NameOf(Type type)
    {
        string name = type.Name;
        // Reflection names a generic type with its parameter count, as in "Pool`1"; cutting at the
        // backtick leaves "Pool".
        int arity = name.IndexOf('`');
        if (arity >= 0)
            name = name[..arity];
        return type.DeclaringType is null ? name : $"{NameOf(type.DeclaringType)}.{name}";
    }

    /// <summary>
    /// Accessors and operators have special names, so they are not reported as methods. A property
    /// is judged by its getter, or by its setter when it has no getter. The inner calls pass a
    /// MethodInfo and so bind to the MethodBase overload, which skips the special-name test;
    /// otherwise no property or event would pass.
    /// </summary>
    private static bool IsSeenOutside(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodInfo m => !m.IsSpecialName && IsSeenOutside(m),
        PropertyInfo p => (p.GetMethod ?? p.SetMethod) is { } accessor && IsSeenOutside(accessor),
        EventInfo e => e.AddMethod is { } add && IsSeenOutside(add),
        _ => false,
    };

    private static bool IsSeenOutside(MethodBase m) => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly;

    private static (HashSet<string> LowerCase, List<string> Spelled) KeptNames()
    {
        var lowerCase = new HashSet<string>(StringComparer.Ordinal);
        var spelled = new List<string>();
        // Lines that match neither pattern, such as headings and prose, are ignored.
        foreach (string line in File.ReadLines(Path.Combine(BuildProps.RepositoryRoot, "docs", "KEPT-NAMES.md")))
        {
            if (TypeLine().Match(line) is { Success: true } typeLine)
            {
                foreach (Match member in Quoted().Matches(typeLine.Groups["members"].Value))
                    lowerCase.Add($"{typeLine.Groups["type"].Value}.{member.Groups[1].Value}");
            }
            else if (NameLine().Match(line) is { Success: true } nameLine)
            {
                spelled.Add(nameLine.Groups["name"].Value);
            }
        }
        // A changed list format would otherwise give empty sets and misleading failures in the
        // tests that use them.
        Assert.True(lowerCase.Contains("GameController.isGameStart"), "docs/KEPT-NAMES.md was read, but its lines were not understood");
        return (lowerCase, spelled);
    }
}
