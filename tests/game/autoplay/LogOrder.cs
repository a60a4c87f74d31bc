namespace Floodwall.Tests.Autoplay;

/// <summary>Checks that log lines appear in a given order, other lines in between or not.</summary>
internal static class LogOrder
{
    /// <summary>Fails unless every one of <paramref name="expected"/> is a line of <paramref name="log"/>, in this order (a subsequence).</summary>
    public static void AssertInOrder(IEnumerable<string> log, params string[] expected)
    {
        var lines = log as IReadOnlyList<string> ?? [.. log];
        int at = 0;
        foreach (string line in expected)
        {
            while (at < lines.Count && lines[at] != line)
            {
                at++;
            }

            if (at == lines.Count)
            {
                bool anywhere = lines.Contains(line);
                Assert.Fail($"Expected the line \"{line}\" {(anywhere ? "later: it came too early" : "but it never came")}. Lines in order: [{string.Join(" | ", expected)}]. The log:\n{string.Join("\n", lines)}");
            }

            at++;
        }
    }
}
