using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace PrankLane.Platform.Storage;

/// <summary>
/// JSON for design records and stored progress: public fields and properties by their exact names, fields first,
/// each group in declaration order (base class members before derived ones), compact output; unknown members are
/// ignored and absent ones keep the value the record's constructor gave them.
/// </summary>
public static class Json
{
    /// <summary>The shared, read-only serializer options.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Writes <paramref name="value"/> as compact JSON.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> on bad text.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; on bad text returns false with the reason.</summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string error)
    {
        value = default;
        if (text == null)
        {
            error = "no text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads the design data file at <paramref name="path"/> (relative paths start at the application's folder).
    /// Throws <see cref="DesignDataException"/> naming the file when it is missing, unreadable, malformed or null.
    /// </summary>
    public static T LoadDataAsset<T>(string path)
    {
        string fullPath = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new DesignDataException(fullPath, "the file is missing", innerException: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(fullPath, "the file cannot be read: " + e.Message, innerException: e);
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new DesignDataException(fullPath, "malformed JSON: " + e.Message, e.Path, e);
        }
        return value ?? throw new DesignDataException(fullPath, $"the file holds no {typeof(T).Name} record");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsFirstInDeclarationOrder } },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The serializer's own order puts properties before fields; records here are mostly fields.</summary>
    private static void FieldsFirstInDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
            return;

        var members = new List<(JsonPropertyInfo Property, MemberInfo Member)>(typeInfo.Properties.Count);
        foreach (JsonPropertyInfo property in typeInfo.Properties)
        {
            // Leave types that order themselves (or have synthetic members) alone.
            if (property.AttributeProvider is not MemberInfo member || member.IsDefined(typeof(JsonPropertyOrderAttribute), true))
                return;
            members.Add((property, member));
        }

        members.Sort(static (a, b) =>
        {
            int byKind = (a.Member is FieldInfo ? 0 : 1).CompareTo(b.Member is FieldInfo ? 0 : 1);
            if (byKind != 0)
                return byKind;
            int byDepth = Depth(a.Member.DeclaringType).CompareTo(Depth(b.Member.DeclaringType));
            return byDepth != 0 ? byDepth : a.Member.MetadataToken.CompareTo(b.Member.MetadataToken);
        });
        for (int i = 0; i < members.Count; i++)
            members[i].Property.Order = i;
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? t = type?.BaseType; t != null; t = t.BaseType)
            depth++;
        return depth;
    }
}
