/*
 * Checks that Log.Debug formats the values in its text in the invariant culture, by running it
 * under a culture that writes a decimal comma. The captured line must still read 1234.5, and the
 * machine's culture is put back even if the check fails.
 */
using System.Globalization;
using Vulem.Engine.Diagnostics;
using Vulem.Tests.Support;

namespace Vulem.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void A_trace_with_values_is_written_in_the_invariant_culture_whatever_the_machines_culture()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("id-ID"); // "1.234,5" there
        try
        {
            using var log = TestLog.Capture();
            float price = 1234.5f;
            // A null value must add nothing, so "{unit}coins" comes out as "coins".
            string? unit = null;
            Log.Debug($"snackPrice {price} of {3} {unit}coins");
            Assert.Equal([(LogLevel.Debug, "snackPrice 1234.5 of 3 coins")], log.Lines);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
