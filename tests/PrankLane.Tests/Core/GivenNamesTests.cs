using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace PrankLane.Tests.Core;

/// <summary>
/// The list of design names the naming rule lets through (src/Game/GivenNames.cs) names only members that exist and
/// break the rule: an entry left behind by a rename or a removal would let a later member of that name through.
/// </summary>
public sealed class GivenNamesTests
{
    private static readonly Regex Entry = new(@"Target = ""~(?<kind>[TFPME]):(?<id>[^""(]+)(\([^""]*\))?""");

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryEntryNamesAnExistingMemberOfTheGameThatIsNotPascalCase()
    {
        string file = Path.Combine(RepositoryRoot(), "src", "Game", "GivenNames.cs");
        var entries = Entry.Matches(File.ReadAllText(file)).Select(m => (Kind: m.Groups["kind"].Value, Id: m.Groups["id"].Value)).ToList();
        Assert.NotEmpty(entries);

        // Documentation ids write nested types with a dot where reflection writes a plus.
        var types = typeof(GameManager).Assembly.GetTypes().ToDictionary(t => t.FullName!.Replace('+', '.'), StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (kind, id) in entries)
        {
            string name;
            if (kind == "T")
            {
                name = id[(id.LastIndexOf('.') + 1)..];
                if (!types.ContainsKey(id)) problems.Add($"{id}: no such type");
            }
            else
            {
                int dot = id.LastIndexOf('.');
                name = id[(dot + 1)..];
                if (!types.TryGetValue(id[..dot], out var type)) problems.Add($"{id}: no such type");
                else if (!Has(type, kind, StripArity(name))) problems.Add($"{id}: no such member");
            }
            if (name.Length > 0 && char.IsUpper(name[0])) problems.Add($"{id}: already PascalCase, it needs no entry");
        }
        problems.AddRange(entries.GroupBy(e => e).Where(g => g.Count() > 1).Select(g => $"{g.Key.Id}: listed {g.Count()} times"));
        Assert.Empty(problems);
    }

    private static bool Has(Type type, string kind, string name) => kind switch
    {
        "F" => type.GetField(name, Declared) != null,
        "P" => type.GetProperty(name, Declared) != null,
        "E" => type.GetEvent(name, Declared) != null,
        _ => type.GetMethods(Declared).Any(m => m.Name == name),
    };

    // A generic method's id ends in ``N.
    private static string StripArity(string name) => name.Contains('`') ? name[..name.IndexOf('`')] : name;

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (PrankLane.slnx) is not above the test build");
    }
}
