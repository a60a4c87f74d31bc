using System.Runtime.CompilerServices;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The site's painted textures, each made once per run and shared by every material that shows
/// it (so the window uploads it once). With a folder, the pixels are also kept on disk under a
/// name that carries <see cref="PaintingVersion"/>, so a later run reads them instead of painting;
/// a file that does not read back whole is painted again, with one log line.
/// </summary>
internal sealed class SiteTextureCache
{
    /// <summary>Raise when any picture's painting changes, so files from an older painting are not read.</summary>
    public const int PaintingVersion = 1;

    private const uint Magic = 0x58545746; // "FWTX"
    private const int HeaderBytes = 12;

    private static readonly ConditionalWeakTable<Engine, SiteTextureCache> PerRun = [];

    private readonly Dictionary<string, Texture> _made = [];
    private readonly string? _folder;
    private readonly Action<string> _log;

    public SiteTextureCache(string? folder = null, Action<string>? log = null)
    {
        _folder = folder;
        _log = log ?? (_ => { });
    }

    /// <summary>How many pictures this cache has painted (not read from disk, not handed out again).</summary>
    public int Painted { get; private set; }

    /// <summary>How many pictures came from files on disk.</summary>
    public int ReadFromDisk { get; private set; }

    /// <summary>The running game's cache, keeping its files in the data folder; without a running game, a cache of its own each time.</summary>
    public static SiteTextureCache ForRun() =>
        Engine.Current is { } engine
            ? PerRun.GetValue(engine, running => new SiteTextureCache(Path.Combine(running.DataFolder, "cache", "textures"), running.Log.Write))
            : new SiteTextureCache();

    /// <summary>The file a picture is kept in.</summary>
    public string? FileOf(string name) => _folder is null ? null : Path.Combine(_folder, $"{name}-v{PaintingVersion}.rgba");

    /// <summary>The picture called <paramref name="name"/>, square, <paramref name="size"/> pixels a side, painted by <paramref name="paint"/> the first time.</summary>
    public Texture Get(string name, int size, Func<byte[]> paint)
    {
        if (_made.TryGetValue(name, out var texture))
        {
            return texture;
        }

        var pixels = Read(name, size);
        if (pixels is null)
        {
            pixels = paint();
            Painted++;
            Write(name, size, pixels);
        }
        else
        {
            ReadFromDisk++;
        }

        texture = Texture.FromPixels(size, size, pixels);
        texture.Mipmapped = true;
        _made[name] = texture;
        return texture;
    }

    private byte[]? Read(string name, int size)
    {
        if (FileOf(name) is not { } file || !File.Exists(file))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(file);
            int length = size * size * 4;
            if (bytes.Length == HeaderBytes + length + 4
                && BitConverter.ToUInt32(bytes, 0) == Magic
                && BitConverter.ToInt32(bytes, 4) == size
                && BitConverter.ToInt32(bytes, 8) == size)
            {
                var pixels = bytes.AsSpan(HeaderBytes, length);
                if (BitConverter.ToUInt32(bytes, HeaderBytes + length) == Checksum(pixels))
                {
                    return pixels.ToArray();
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        _log($"The cached texture {file} is damaged; it is painted again.");
        return null;
    }

    private void Write(string name, int size, byte[] pixels)
    {
        if (FileOf(name) is not { } file)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var bytes = new byte[HeaderBytes + pixels.Length + 4];
            BitConverter.TryWriteBytes(bytes.AsSpan(0), Magic);
            BitConverter.TryWriteBytes(bytes.AsSpan(4), size);
            BitConverter.TryWriteBytes(bytes.AsSpan(8), size);
            pixels.CopyTo(bytes, HeaderBytes);
            BitConverter.TryWriteBytes(bytes.AsSpan(HeaderBytes + pixels.Length), Checksum(pixels));
            // Written aside and moved over, so a run stopped half way leaves no half file.
            string aside = file + ".new";
            File.WriteAllBytes(aside, bytes);
            File.Move(aside, file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _log($"The texture cache could not be written ({failure.Message}); the site is painted each run.");
        }
    }

    /// <summary>FNV-1a over the pixels: enough to tell a truncated or scribbled file.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 16777619;
        }

        return hash;
    }
}
