/*
 * Turns each analytics report into one JSON object on one line of a JsonLinesFile. The reporting
 * methods differ only in the kind, name and data they hand to Report, which builds the line, while
 * WriteValue picks the JSON form of each value. Lines wait in memory until Flush, a full batch or
 * quitting sends them to disk. Periods of use are reported only once TrackPeriodsOfUse has been
 * called.
 */
using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>Writes each report as one line: its "time" and "kind", then a "name" and "data" where it has them.</summary>
internal sealed class FileAnalyticsService(JsonLinesFile file, Func<string> getInstallId) : IAnalyticsService
{
    private bool _tracksUse;
    private bool _isInUse;

    public string InstallId => getInstallId();

    public void ReportActivation() => Report("activation");

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?>? parameters) =>
        Report("event", name, parameters);

    public void ReportRevenue(string productId, int quantity, float price, string receipt, string signature) =>
        Report(
            "revenue",
            productId,
            new Dictionary<string, object?>
            {
                ["quantity"] = quantity,
                ["price"] = price,
                ["receipt"] = receipt,
                ["signature"] = signature,
            }
        );

    public void SetUserProperty(string name, object value) => Report("property", name, value);

    public void SetUserPropertyOnce(string name, object value) => Report("property_once", name, value);

    public void AddToUserProperty(string name, int amount) => Report("property_add", name, amount);

    public void TrackPeriodsOfUse()
    {
        // Must be set before the call below, which does nothing while tracking is off.
        _tracksUse = true;
        SetInUse(true);
    }

    public void SetInUse(bool isInUse)
    {
        // A repeated state writes nothing, so starts and ends alternate: true, true, false gives
        // one use_start and one use_end.
        if (!_tracksUse || _isInUse == isInUse)
            return;

        _isInUse = isInUse;
        Report(isInUse ? "use_start" : "use_end");
    }

    public void Flush() => file.Flush();

    private void Report(string kind, string? name = null, object? data = null)
    {
        // The writer has to be disposed before EndLine, because disposing flushes its last bytes
        // into the waiting buffer and the newline must come after them.
        using (Utf8JsonWriter json = file.BeginLine())
        {
            json.WriteStartObject();
            json.WriteString("time", Time.Clock.GetUtcNow());
            json.WriteString("kind", kind);
            if (name is not null)
                json.WriteString("name", name);
            if (data is not null)
            {
                json.WritePropertyName("data");
                WriteValue(json, data);
            }
            json.WriteEndObject();
        }
        file.EndLine();
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case IReadOnlyDictionary<string, object?> parameters:
                json.WriteStartObject();
                foreach ((string key, object? parameter) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, parameter);
                }
                json.WriteEndObject();
                break;
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long:
                // A boxed int cannot be unboxed as a long, so Convert widens either type.
                json.WriteNumberValue(Convert.ToInt64(value));
                break;
            case float number when float.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            // Strings land here too, as do types without a case of their own, such as decimal; the
            // invariant format writes 1.5 and not "1,5" on any machine.
            default:
                // Also NaN and the infinities, for which JSON has no number.
                json.WriteStringValue(FormattableString.Invariant($"{value}"));
                break;
        }
    }
}
