using System.Runtime.InteropServices;

namespace Floodwall.Platform.Tests.Storage;

/// <summary>A settings path that holds something other than a regular file of ours.</summary>
public sealed class SettingsStoreFileKindTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 3, 15, 0, DateTimeKind.Utc);
    private const string AsideSuffix = ".corrupt-20261223T031500Z";

    // Opening a pipe with no writer never returns; long enough for a loaded machine, short of a hung run.
    private static readonly TimeSpan OpenPatience = TimeSpan.FromSeconds(30);

    public static TheoryData<string, bool, string> Kinds => new()
    {
        // kind, set aside, what the line says
        { "pipe", true, "not a regular file" },
        { "link to /dev/zero", true, "not a regular file" },
        { "folder", false, "is a folder" },
        { "link to a folder", false, "which is a folder" },
        { "dangling link", false, "cannot be reached" },
        { "link loop", false, "cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_store_opens_at_once_empty_with_one_line(string kind, bool setAside, string says)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        Make(kind, folder, path);
        var log = new List<string>();

        var store = OpenWithin(path, log);

        Assert.Empty(store.Keys);
        var line = Assert.Single(log);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.Equal(setAside, line.Contains(path + AsideSuffix, StringComparison.Ordinal));
        Assert.Equal(setAside, Path.Exists(path + AsideSuffix) || new FileInfo(path + AsideSuffix).LinkTarget is not null);

        // Wherever a file can go, the next save puts a regular one there.
        store.SetInt("level", 4);
        store.Flush();
        bool saved = kind != "folder";
        Assert.Equal(saved, !store.IsDirty);
        if (saved)
        {
            Assert.Null(new FileInfo(path).LinkTarget);
            var reopenLog = new List<string>();
            Assert.Equal(4, SettingsStore.Open(path, reopenLog.Add).GetInt("level"));
            Assert.Empty(reopenLog);
        }
    }

    [Fact]
    public void A_link_to_a_good_file_is_read_through_without_a_word()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        var real = folder.Combine("elsewhere.json");
        var original = SettingsStore.Open(real, _ => { });
        original.SetInt("level", 6);
        original.Flush();
        File.CreateSymbolicLink(path, real);
        var log = new List<string>();

        var store = SettingsStore.Open(path, log.Add);

        Assert.Equal(6, store.GetInt("level"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_file_of_exactly_the_cap_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.Combine(DataFolder.SettingsFileName);
        const string Head = "{\"format\":\"floodwall-settings\",\"version\":1,\"string\":{\"pad\":\"";
        const string Tail = "\"}}";
        File.WriteAllText(path, Head + new string('x', SettingsFile.MaxBytes - Head.Length - Tail.Length) + Tail);
        var log = new List<string>();

        var store = SettingsStore.Open(path, log.Add);

        Assert.Equal(SettingsFile.MaxBytes, new FileInfo(path).Length);
        Assert.Empty(log);
        Assert.Equal(SettingsFile.MaxBytes - Head.Length - Tail.Length, store.GetString("pad").Length);
    }

    private static SettingsStore OpenWithin(string path, List<string> log)
    {
        var opening = Task.Run(() => SettingsStore.Open(path, log.Add, () => Now));
        if (!opening.Wait(OpenPatience))
        {
            // Let the stuck reader go before failing, so it does not hold the test run.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"Opening the store did not return within {OpenPatience.TotalSeconds} s.");
        }

        return opening.Result;
    }

    private static void Make(string kind, TempFolder folder, string path)
    {
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8)));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link to a folder":
                File.CreateSymbolicLink(path, Directory.CreateDirectory(folder.Combine("real folder")).FullName);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, folder.Combine("gone.json"));
                break;
            case "link loop":
                var other = folder.Combine("other.json");
                File.CreateSymbolicLink(path, other);
                File.CreateSymbolicLink(other, path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
