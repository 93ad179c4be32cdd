using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scopeline.Engine;

/// <summary>
/// The settings file format: <c>{"version":1,"values":{"Coins":{"int":100},"Music":{"float":0.5},"Name":{"string":"x"}}}</c>.
/// Floats are written in shortest round-trip form; NaN and infinities as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// Written by Serialize and required exactly by ReadRoot, so raising it makes existing files
    /// fail to parse, and SettingsStore then moves them aside and starts on defaults.
    /// </summary>
    public const int Version = 1;

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // the file stays on this machine and is read by people: keep accents and quotes legible
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, SettingsValue> values)
    {
        // The size is only a first guess of 48 bytes a value; the buffer grows when that is too
        // small.
        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 48);
        // The block must close before the final newline is added, because disposing the writer
        // flushes its pending JSON into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            var keys = values.Keys.ToArray();
            // Sorting makes equal settings give equal bytes, whatever order the keys were set in.
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (string key in keys)
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingsValueKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    // JSON has no number for NaN or the infinities and WriteNumber throws on them,
                    // so this guarded case must stay ahead of the plain Float case, which writes
                    // text.
                    case SettingsValueKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber("float", value.Float);
                        break;
                    case SettingsValueKind.Float:
                        writer.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("string", value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a file into <paramref name="into"/>. A damaged whole (not JSON, wrong root, version or values) returns
    /// false with the problem and leaves it empty; a single bad value is left out and named in <paramref name="dropped"/>,
    /// so the good values next to it survive.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, SettingsValue> into, List<(string Key, string Problem)> dropped, out string problem)
    {
        into.Clear();
        dropped.Clear();
        // The JSON parser rejects a byte order mark, which some editors add; in UTF-8 it takes
        // three bytes.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = ReadRoot(doc.RootElement, into, dropped);
        }
        catch (JsonException ex)
        {
            // Tested after the mark is cut, so a file holding only a byte order mark also counts
            // as empty.
            problem = bytes.Length == 0 ? "the file is empty" : $"not valid JSON: {ex.Message}";
        }
        if (problem.Length == 0)
            return true;
        into.Clear();
        dropped.Clear();
        return false;
    }

    static string ReadRoot(JsonElement root, Dictionary<string, SettingsValue> into, List<(string Key, string Problem)> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "the top level is not an object";
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != Version)
            return $"\"version\" is missing or not {Version}";
        // a name given twice is damage, not a later edit that wins: every "values" object is read, the first value of a key kept
        int objects = 0;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != "values")
                continue;
            if (property.Value.ValueKind != JsonValueKind.Object)
                return "\"values\" is missing or not an object";
            if (++objects > 1)
                dropped.Add(("values", "a second \"values\" object; its keys are merged in, a key's first value kept"));
            foreach (var entry in property.Value.EnumerateObject())
            {
                if (into.ContainsKey(entry.Name))
                    dropped.Add((entry.Name, $"a second value {Shorten(entry.Value.GetRawText())}; the first is kept"));
                else if (TryReadValue(entry.Value, out var value))
                    into[entry.Name] = value;
                else
                    dropped.Add((entry.Name, $"{Shorten(entry.Value.GetRawText())} is not one {{\"int\"|\"float\"|\"string\": value}}"));
            }
        }
        return objects == 0 ? "\"values\" is missing or not an object" : "";
    }

    // a bad value is quoted in the log; a huge one is cut so one line stays one line
    static string Shorten(string raw)
    {
        raw = raw.ReplaceLineEndings(" ");
        // 77 characters and three dots make 80, so a 200-character value is cut to the same length
        // as the longest one left whole.
        return raw.Length <= 80 ? raw : raw[..77] + "...";
    }

    static bool TryReadValue(JsonElement element, out SettingsValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            return false;
        // Exactly one member is allowed: {} fails the first MoveNext, and {"int":1,"float":2} is
        // refused because the second one succeeds. The member is copied out before that second
        // step moves the enumerator on.
        var member = members.Current;
        if (members.MoveNext())
            return false;
        var data = member.Value;
        switch (member.Name)
        {
            // A fraction such as 1.5 or a number beyond the int range, such as 3000000000, fails
            // the guard and falls to the default case, so it is dropped rather than rounded or
            // wrapped.
            case "int" when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int i):
                value = SettingsValue.Of(i);
                return true;
            case "float" when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out float f):
                value = SettingsValue.Of(f);
                return true;
            // Counterpart of the text Serialize writes for non-finite floats. A quoted finite
            // number such as "0.5" parses but fails the last test, so it is refused.
            case "float" when data.ValueKind == JsonValueKind.String
                && float.TryParse(data.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special)
                && !float.IsFinite(special):
                value = SettingsValue.Of(special);
                return true;
            case "string" when data.ValueKind == JsonValueKind.String:
                value = SettingsValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
