using System.Text;
using System.Text.Json;

namespace PrankLane;

/// <summary>
/// What can be used of a stored progress record, read member by member: a member of the wrong type, or one the text
/// breaks off in, is left out (so its design value stays) and named in <see cref="Problems"/>, while the other members
/// still load. Nothing is coerced: "700", 1.5 and 2^65 are not whole numbers of the record's kind.
/// </summary>
internal sealed class StoredGameData
{
    /// <summary>False when the text is not a JSON object at all: nothing of it can be used.</summary>
    public bool IsRecord { get; private set; }

    public int? LevelCompleted { get; private set; }

    public int? Coins { get; private set; }

    public bool? FirstTime { get; private set; }

    /// <summary>
    /// The characters' unlocked flags by position, with null for an entry that holds no usable flag; the list itself
    /// is null when the record has no usable character list.
    /// </summary>
    public List<bool?>? Unlocked { get; private set; }

    /// <summary>Members that were there but could not be used, by name.</summary>
    public HashSet<string> Unusable { get; } = new(StringComparer.Ordinal);

    /// <summary>One line per member left out, naming it and saying why.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Reads <paramref name="text"/> as far as it goes.</summary>
    public static StoredGameData Read(string text)
    {
        var stored = new StoredGameData();
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes);
        string member = "";
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                stored.Problems.Add("the text is not a record");
                return stored;
            }
            stored.IsRecord = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                member = reader.GetString() ?? "";
                if (!reader.Read()) break;
                stored.ReadMember(member, ref reader, bytes.Length);
                member = "";
            }
        }
        catch (Exception e)
        {
            // Text cut off or broken: what came before stays; the member it broke in is left out.
            string where = member == "" ? "" : $" in {member}";
            if (member != "") stored.Unusable.Add(member);
            stored.Problems.Add($"the text breaks off{where} at byte {reader.BytesConsumed} ({e.Message}); the members before it are used");
        }
        return stored;
    }

    private void ReadMember(string member, ref Utf8JsonReader reader, int length)
    {
        switch (member)
        {
            case nameof(GameData.LevelCompleted):
                LevelCompleted = WholeNumber(member, ref reader, length);
                break;
            case nameof(GameData.Coins):
                Coins = WholeNumber(member, ref reader, length);
                break;
            case nameof(GameData.FirstTime):
                FirstTime = Flag(member, ref reader);
                break;
            case nameof(GameData.PlayerDetailsArray):
                ReadCharacters(ref reader);
                break;
            default:
                // Members the record does not have are ignored, as the serializer does.
                reader.Skip();
                break;
        }
    }

    private int? WholeNumber(string member, ref Utf8JsonReader reader, int length)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number the text ends in may be cut short ("70" of "700"); one followed by anything is whole.
            if (reader.BytesConsumed >= length) throw new JsonException("the text ends in the number");
            if (reader.TryGetInt32(out int value)) return value;
        }
        return WrongType(member, "a whole number", ref reader);
    }

    private bool? Flag(string member, ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.True or JsonTokenType.False)
            return reader.GetBoolean();
        WrongType(member, "true or false", ref reader);
        return null;
    }

    private void ReadCharacters(ref Utf8JsonReader reader)
    {
        const string member = nameof(GameData.PlayerDetailsArray);
        if (reader.TokenType == JsonTokenType.Null)
            return;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            WrongType(member, "a list of characters", ref reader);
            return;
        }
        Unlocked = new List<bool?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            string entry = $"{member}[{Unlocked.Count}]";
            bool? unlocked = null;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    bool isFlag = reader.ValueTextEquals(nameof(PlayerDetails.unlocked));
                    reader.Read();
                    // The price is the design's; only the purchase is restored.
                    if (isFlag) unlocked = Flag(entry + "." + nameof(PlayerDetails.unlocked), ref reader);
                    else reader.Skip();
                }
            }
            else if (reader.TokenType != JsonTokenType.Null)
            {
                WrongType(entry, "a character entry", ref reader);
            }
            // Added only once whole, so an entry the text breaks off in is not restored.
            Unlocked.Add(unlocked);
        }
    }

    private int? WrongType(string member, string expected, ref Utf8JsonReader reader)
    {
        string found = reader.TokenType switch
        {
            JsonTokenType.String => $"the text \"{reader.GetString()}\"",
            JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "a list",
            _ => reader.TokenType.ToString().ToLowerInvariant(),
        };
        reader.Skip();
        Unusable.Add(member);
        Problems.Add($"{member} is {found}, not {expected}; it keeps its design value");
        return null;
    }
}
