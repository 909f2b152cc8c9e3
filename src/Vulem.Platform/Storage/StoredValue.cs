namespace Vulem.Platform.Storage;

internal enum ValueKind { Int, Float, Double, Bool, String }

/// <summary>
/// One stored value as the in-memory mirror holds it. Numbers of every kind live in a double:
/// an int and a float convert to it and back exactly.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(ValueKind kind, double number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    public ValueKind Kind { get; }
    public double Number { get; }
    public string? Text { get; }

    public static StoredValue Of(int value) => new(ValueKind.Int, value, null);
    public static StoredValue Of(float value) => new(ValueKind.Float, value, null);
    public static StoredValue Of(double value) => new(ValueKind.Double, value, null);
    public static StoredValue Of(bool value) => new(ValueKind.Bool, value ? 1 : 0, null);
    public static StoredValue Of(string value) => new(ValueKind.String, 0, value);

    /// <summary>The text of the type column; readable when someone opens the file by hand.</summary>
    public string TypeName => NameOf(Kind);

    /// <summary>
    /// What goes into the value column. SQLite has no NaN (the driver refuses it), so a NaN
    /// amount is stored as NULL and read back as NaN rather than crashing the write.
    /// </summary>
    public object DatabaseValue => Kind switch
    {
        ValueKind.Int or ValueKind.Bool => (long)Number,
        ValueKind.Float or ValueKind.Double => double.IsNaN(Number) ? DBNull.Value : Number,
        _ => Text!,
    };

    /// <summary>Same kind and the same bits: 0 and -0, or two NaNs, are told apart like on disk.</summary>
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind
        && BitConverter.DoubleToInt64Bits(Number) == BitConverter.DoubleToInt64Bits(other.Number)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    /// <summary>The type and the value as the log shows them: int 5, string "lots".</summary>
    public override string ToString() => TypeName + " " + StoreSchema.Show(Kind switch
    {
        ValueKind.Int => (int)Number,
        ValueKind.Float => (float)Number,
        ValueKind.Bool => Number != 0,
        ValueKind.Double => Number,
        _ => Text,
    });

    /// <summary>Reads one row back; false for a type name or value this game never writes.</summary>
    public static bool TryRead(object typeName, object value, out StoredValue stored)
    {
        stored = default;
        switch (typeName as string)
        {
            case "int" when value is long n && n is >= int.MinValue and <= int.MaxValue:
                stored = Of((int)n);
                return true;
            case "bool" when value is long n && n is 0 or 1:
                stored = Of(n == 1);
                return true;
            case "float" when value is double or DBNull:
                stored = Of(value is double f ? (float)f : float.NaN);
                return true;
            case "double" when value is double or DBNull:
                stored = Of(value is double d ? d : double.NaN);
                return true;
            case "string" when value is string s:
                stored = Of(s);
                return true;
            default:
                return false;
        }
    }

    private static string NameOf(ValueKind kind) => kind switch
    {
        ValueKind.Int => "int",
        ValueKind.Float => "float",
        ValueKind.Double => "double",
        ValueKind.Bool => "bool",
        _ => "string",
    };
}
