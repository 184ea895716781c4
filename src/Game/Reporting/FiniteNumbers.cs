using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Reporting;

/// <summary>
/// Report numbers are always finite: JSON has no NaN or infinity, and a tool reading the report
/// must get a number. A value that is not finite is written as 0 and named in a warning.
/// </summary>
public static class FiniteNumbers
{
    public static void WriteFinite(this Utf8JsonWriter writer, string name, double value, int decimals = 4)
    {
        if (!double.IsFinite(value))
        {
            Log.Warning($"Report: '{name}' was {value}, written as 0");
            value = 0;
        }
        writer.WriteNumber(name, Math.Round(value, decimals));
    }
}
