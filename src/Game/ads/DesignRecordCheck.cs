using System.Reflection;
using System.Text.Json;
using PrankLane.Platform.Storage;

namespace ZorvaneMonetization;

/// <summary>
/// The ad records have no code defaults: a member left out of a design file would silently read as
/// false or 0, so a missing one stops the load with the file and the field named.
/// </summary>
internal static class DesignRecordCheck
{
    public static void RequireEveryMember<T>(string path)
    {
        string fullPath = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        using var document = JsonDocument.Parse(File.ReadAllText(fullPath));
        var root = document.RootElement;
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!root.TryGetProperty(field.Name, out _))
                throw new DesignDataException(fullPath, "the member is missing", field.Name);
        }
    }
}
