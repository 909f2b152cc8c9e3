using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vulem.Engine.Diagnostics;

/// <summary>
/// The text of a <see cref="Log.Debug(ref DebugMessage)"/> call, built by the compiler from an
/// interpolated string. While traces go nowhere the compiler skips every part of it, so neither the
/// string nor the values' texts are made. Values are written in the invariant culture.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugMessage
{
    private DefaultInterpolatedStringHandler _text;

    public DebugMessage(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = Enabled = Log.DebugEnabled;
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    /// <summary>Whether the parts were written (traces were wanted when the call began).</summary>
    public bool Enabled { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
