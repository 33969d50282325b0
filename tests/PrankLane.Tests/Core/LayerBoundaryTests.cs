/*
 * Scans the repository's C# sources for library names in the wrong folder, then checks the built
 * assemblies and the project files for references that break the same layering. Libraries holds
 * the folder rules, and Violations applies them to the text of one file. The fixtures run
 * Violations on small samples to prove the scanner, and the repository test runs it on the files
 * found below RepositoryRoot. The reference test does not use the scanner.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit;

namespace PrankLane.Tests.Core;

/// <summary>
/// The layers stay apart: the window library only in the desktop host, the physics library only in the engine's
/// physics folder, and the engine never reaching into the game.
/// </summary>
public sealed class LayerBoundaryTests
{
    // Library, where it may be named (folder prefixes), the assembly names it ships as.
    private static readonly (string Library, string[] AllowedUnder, string[] Assemblies)[] Libraries =
    [
        ("Raylib_cs", ["src/Desktop/"], ["Raylib-cs"]),
        ("Jitter2", ["src/Platform/Physics/"], ["Jitter2"]),
    ];

    /// <summary>
    /// Anchored to the start of a line, so a using inside a string or after other code on the line
    /// is not matched. It accepts the global, static and alias forms: "using Shape =
    /// Jitter2.Collision.Shapes.CapsuleShape;" yields the part after the equals sign.
    /// </summary>
    private static readonly Regex UsingLine = new(@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?(?<ns>[\w.]+)\s*;", RegexOptions.Multiline);
    /// <summary>
    /// Captures the first segment after global::, so global::Raylib_cs.Color.Red yields Raylib_cs.
    /// A word character, dot or quote directly before global:: rules the match out.
    /// </summary>
    private static readonly Regex Qualified = new(@"(?<![\w.""])global::(?<ns>[\w]+)\.", RegexOptions.Multiline);

    /// <summary>Every place in one source file that names a library outside the folders allowed to.</summary>
    internal static List<string> Violations(string relativePath, string text)
    {
        var found = new List<string>();
        // The folder rules are prefix comparisons written with forward slashes, so a Windows path
        // has to be converted first.
        var path = relativePath.Replace('\\', '/');
        foreach (Match m in UsingLine.Matches(text)) Check(m.Groups["ns"].Value, m.Index);
        foreach (Match m in Qualified.Matches(text)) Check(m.Groups["ns"].Value, m.Index);
        if (path.StartsWith("src/Platform/", StringComparison.Ordinal))
        {
            // The engine sits below the game: it names only itself and the libraries.
            foreach (Match m in UsingLine.Matches(text))
            {
                var ns = m.Groups["ns"].Value;
                // The dot at the end of the prefix matters: PrankLane.Platform.Physics passes,
                // while PrankLane.Models and a name such as PrankLane.PlatformTools are reported.
                if (ns.StartsWith("PrankLane", StringComparison.Ordinal) && ns != "PrankLane.Platform"
                    && !ns.StartsWith("PrankLane.Platform.", StringComparison.Ordinal))
                    found.Add($"{path}: the engine uses {ns}");
            }
        }
        return found;

        void Check(string ns, int index)
        {
            foreach (var (library, allowed, _) in Libraries)
            {
                // Accepts the library's own namespace or one below it. The added dot keeps a
                // longer name such as Jitter2Extras from counting as Jitter2.
                if (ns != library && !ns.StartsWith(library + ".", StringComparison.Ordinal)) continue;
                if (allowed.Any(a => path.StartsWith(a, StringComparison.Ordinal))) continue;
                int line = text.AsSpan(0, index).Count('\n') + 1;
                found.Add($"{path}:{line}: {ns} outside {string.Join(", ", allowed)}");
            }
        }
    }

    /// <summary>
    /// The flag says whether at least one violation is expected; the number of them is not
    /// compared. The rows marked false include near misses: a library named in a comment and one
    /// inside a string.
    /// </summary>
    public static TheoryData<string, string, bool> Fixtures => new()
    {
        { "src/Game/level/Hud.cs", "using Raylib_cs;\nnamespace PrankLane;", true },
        { "src/Game/level/Hud.cs", "var c = global::Raylib_cs.Color.Red;", true },
        { "src/Platform/Control/Motor.cs", "using Jitter2.Collision.Shapes;", true },
        { "src/Platform/Control/Motor.cs", "using Shape = Jitter2.Collision.Shapes.CapsuleShape;", true },
        { "src/Platform/Core/Engine.cs", "using PrankLane.Models;", true },
        { "bench/Program.cs", "  using static Jitter2.LinearMath.JVector;", true },
        { "src/Desktop/RaylibHost.cs", "using Raylib_cs;\nusing static Raylib_cs.Raylib;", false },
        { "src/Platform/Physics/PhysicsWorld.cs", "using Jitter2;\nusing Jitter2.Dynamics;", false },
        { "src/Platform/Core/Engine.cs", "using PrankLane.Platform.Physics;\n// Jitter2 does the solving", false },
        { "src/Game/level/Hud.cs", "using PrankLane.Platform.UI;\nvar s = \"using Raylib_cs;\";", false },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_scanner_sees_a_library_named_out_of_place(string path, string text, bool isViolation) =>
        Assert.Equal(isViolation, Violations(path, text).Count > 0);

    [Fact]
    public void No_source_names_a_library_outside_its_layer()
    {
        var root = RepositoryRoot();
        var found = new List<string>();
        foreach (var top in new[] { "src", "bench", "tests", "tools" })
        {
            var dir = Path.Combine(root, top);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                // Build output folders can hold generated C# files, which are not part of the
                // layered source.
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
                if (rel.EndsWith("/" + nameof(LayerBoundaryTests) + ".cs", StringComparison.Ordinal)) continue; // its fixtures name them on purpose
                found.AddRange(Violations(rel, File.ReadAllText(file)));
            }
        }
        // Failures are collected across the whole tree, so one run lists them together.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void The_engine_and_the_game_link_only_what_their_layer_allows()
    {
        var engine = typeof(PrankLane.Platform.Core.Engine).Assembly;
        var game = typeof(global::PrankLane.GameData).Assembly;
        var engineRefs = References(engine);
        var gameRefs = References(game);
        Assert.DoesNotContain(game.GetName().Name!, engineRefs);
        Assert.DoesNotContain("Raylib-cs", engineRefs);
        Assert.DoesNotContain("Raylib-cs", gameRefs);
        Assert.DoesNotContain("Jitter2", gameRefs);

        // The project files agree, so a reference the compiler happens to drop is still caught.
        var root = RepositoryRoot();
        // The engine may use Jitter2, so its project is checked for a game reference and for
        // Raylib-cs, while the game's project is barred from both libraries.
        var engineProject = XDocument.Load(Path.Combine(root, "src/Platform/Platform.csproj"));
        // Bare element names find items in project files without an XML namespace, as SDK-style
        // ones are. A missing Include counts as empty text and so does not match.
        Assert.DoesNotContain(engineProject.Descendants("ProjectReference"), r => ((string?)r.Attribute("Include") ?? "").Contains("Game", StringComparison.Ordinal));
        Assert.DoesNotContain(engineProject.Descendants("PackageReference"), r => (string?)r.Attribute("Include") == "Raylib-cs");
        var gameProject = XDocument.Load(Path.Combine(root, "src/Game/Game.csproj"));
        Assert.DoesNotContain(gameProject.Descendants("PackageReference"), r => (string?)r.Attribute("Include") is "Raylib-cs" or "Jitter2");
    }

    /// <summary>
    /// Simple assembly names without version or culture, which is why plain strings can be looked
    /// up in the set.
    /// </summary>
    private static HashSet<string> References(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name!).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Climbs from the test's output folder until a folder holds PrankLane.slnx. Above the drive
    /// root the parent is null, and the method throws, so a wrong start folder cannot pass as a
    /// scan that found nothing.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (PrankLane.slnx) is not above the test build");
    }
}
