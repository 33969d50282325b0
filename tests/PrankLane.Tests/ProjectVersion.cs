/*
 * Walks up from the test build's folder to the one holding PrankLane.slnx and reads the version
 * from Directory.Build.props there.
 */
using System.Xml.Linq;

namespace PrankLane.Tests;

/// <summary>The game's version as the repository sets it (the one <c>Version</c> in Directory.Build.props).</summary>
internal static class ProjectVersion
{
    public static string Read()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PrankLane.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("the repository root (PrankLane.slnx) is not above the test build");
        var props = XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        var versions = props.Descendants("Version").Select(e => e.Value.Trim()).ToList();
        // None or several both throw, since picking one of two could compare the game with a
        // version it wasn't built with.
        if (versions.Count != 1) throw new InvalidOperationException($"Directory.Build.props sets Version {versions.Count} times");
        return versions[0];
    }
}
