namespace Floodwall.Platform.Tests.Support;

/// <summary>Files on a disk that a test can fill: while <see cref="Full"/> every write fails as a full disk does.</summary>
public sealed class FailingDisk
{
    public bool Full { get; set; }

    /// <summary>Writes that reached a stream, whether or not the disk took them.</summary>
    public int Attempts { get; private set; }

    public Stream Open(string path, FileMode mode) => new DiskStream(this, new FileStream(path, mode, FileAccess.Write, FileShare.Read));

    private void Write(Action write)
    {
        Attempts++;
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        write();
    }

    private sealed class DiskStream(FailingDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => true;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count) => disk.Write(() => file.Write(buffer, offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            byte[] copy = buffer.ToArray();
            disk.Write(() => file.Write(copy));
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

        public override void SetLength(long value) => file.SetLength(value);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
