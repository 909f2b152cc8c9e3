using System.Globalization;
using System.Text.Json;

namespace Vulem.Game.Data;

/// <summary>
/// One row of a content table (a flat JSON object) and the three ways its values are read. Every key
/// is required; a value of the wrong kind stops the loading of the table with
/// <see cref="ContentFormatException"/>, which names the key.
/// </summary>
internal readonly struct ContentRow
{
    private readonly JsonElement _element;

    public ContentRow(JsonElement element, int index)
    {
        _element = element;
        Index = index;
    }

    public int Index { get; }

    /// <summary>A JSON integer: 3 is accepted; 3.5, 3.0, 3e0 and "3" are not.</summary>
    public int Int(string key)
    {
        var value = Value(key);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)) return result;
        throw new ContentFormatException(key, $"expected a whole number, found {Shown(value)}");
    }

    /// <summary>
    /// A number given as a JSON number or as a string holding one, read with a point as the decimal
    /// separator whatever the machine's locale: 1.5 and "1.5" are the same value. Not-a-number and
    /// infinities are refused, and so are numbers too large for a float.
    /// </summary>
    public float FloatText(string key)
    {
        var value = Value(key);
        string? text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        if (text != null
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float result)
            && float.IsFinite(result))
            return result;
        throw new ContentFormatException(key, $"expected a number, found {Shown(value)}");
    }

    public string Text(string key)
    {
        var value = Value(key);
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        throw new ContentFormatException(key, $"expected a text, found {Shown(value)}");
    }

    private JsonElement Value(string key)
    {
        if (_element.TryGetProperty(key, out var value)) return value;
        throw new ContentFormatException(key, "missing");
    }

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
