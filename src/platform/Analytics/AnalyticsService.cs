using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Floodwall.Platform;

/// <summary>
/// The engine's analytics service: each custom event becomes one JSON line, {"name", "parameters",
/// "time"}, appended to <see cref="FileName"/> in the run's data folder. The time is the moment of
/// sending in UTC, read here so that game code never reads the clock. Safe to call from any
/// thread; a file that cannot be written costs one log line per run and drops the events.
/// </summary>
public static class AnalyticsService
{
    /// <summary>JSON lines carry no byte-order mark: readers take each line as it is.</summary>
    private static readonly Encoding Utf8WithoutMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public const string FileName = "analytics.jsonl";

    private static readonly Lock Gate = new();

    private static readonly RunLocal<bool> ReportedWriteFailureOfRun = new();

    /// <summary>The events file of the current run, or null when no game is running.</summary>
    public static string? FilePath => Engine.Current is { } engine ? Path.Combine(engine.DataFolder, FileName) : null;

    /// <summary>
    /// Sends one event. Values may be strings, booleans, whole or finite real numbers, or null;
    /// anything else is written as its text. An empty name or a value that is not a finite number
    /// gives <see cref="AnalyticsResult.InvalidData"/> and writes nothing.
    /// </summary>
    public static AnalyticsResult CustomEvent(string name, IDictionary<string, object>? parameters = null)
    {
        if (Engine.Current is not { } engine)
        {
            return AnalyticsResult.NotInitialized;
        }

        if (string.IsNullOrWhiteSpace(name) || Line(name, parameters) is not { } line)
        {
            return AnalyticsResult.InvalidData;
        }

        string path = Path.Combine(engine.DataFolder, FileName);
        lock (Gate)
        {
            try
            {
                File.AppendAllText(path, line + "\n", Utf8WithoutMark);
                return AnalyticsResult.Ok;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!ReportedWriteFailureOfRun.Value)
                {
                    ReportedWriteFailureOfRun.Value = true;
                    engine.Log.Write($"Analytics events cannot be written to {path} ({exception.Message}); they are dropped");
                }

                return AnalyticsResult.WriteFailed;
            }
        }
    }

    private static string? Line(string name, IDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            {
                writer.WritePropertyName(key);
                if (!WriteValue(writer, value))
                {
                    return null;
                }
            }

            writer.WriteEndObject();
            writer.WriteString("time", DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static bool WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return true;
            case string text:
                writer.WriteStringValue(text);
                return true;
            case bool flag:
                writer.WriteBooleanValue(flag);
                return true;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return true;
            case ulong whole:
                writer.WriteNumberValue(whole);
                return true;
            case decimal exact:
                writer.WriteNumberValue(exact);
                return true;
            case float single:
                if (!float.IsFinite(single))
                {
                    return false;
                }

                writer.WriteNumberValue(single);
                return true;
            case double real:
                if (!double.IsFinite(real))
                {
                    return false;
                }

                writer.WriteNumberValue(real);
                return true;
            default:
                writer.WriteStringValue(value.ToString() ?? "");
                return true;
        }
    }
}
