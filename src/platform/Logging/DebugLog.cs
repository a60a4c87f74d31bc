namespace Floodwall.Platform;

/// <summary>The debug log for game code: plain lines to the running game's log.</summary>
public static class DebugLog
{
    /// <summary>Writes one message; null writes "Null".</summary>
    public static void Write(object? message)
    {
        string text = message?.ToString() ?? "Null";
        if (Engine.Current is { } engine)
        {
            engine.Log.Write(text);
        }
        else
        {
            Console.Out.WriteLine(text);
        }
    }

    /// <summary>Writes an exception with its stack.</summary>
    public static void WriteException(Exception exception) => Write(exception.ToString());
}
