namespace Floodwall.Platform;

/// <summary>
/// One engine's table of <see cref="RunLocal{T}"/> values, indexed by the slot each one takes
/// when it is made: a read is an array look-up, and a slot that was never written costs nothing.
/// </summary>
internal sealed class RunValues
{
    [ProcessWide("slot numbers are handed out once per RunLocal, whichever run is current")]
    private static int s_slotCount;

    private readonly Lock _growing = new();
    private volatile object?[] _cells = new object?[Math.Max(64, Volatile.Read(ref s_slotCount))];

    public static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    public T Read<T>(int slot, T start)
    {
        var cells = _cells;
        return (uint)slot < (uint)cells.Length && cells[slot] is Cell<T> cell ? cell.Value : start;
    }

    public Cell<T> CellOf<T>(int slot, T start)
    {
        var cells = _cells;
        return (uint)slot < (uint)cells.Length && cells[slot] is Cell<T> cell ? cell : AddCell(slot, start);
    }

    private Cell<T> AddCell<T>(int slot, T start)
    {
        lock (_growing)
        {
            var cells = _cells;
            if (slot >= cells.Length)
            {
                var grown = new object?[Math.Max(slot + 1, cells.Length * 2)];
                Array.Copy(cells, grown, cells.Length);
                cells = grown;
            }

            if (cells[slot] is not Cell<T> cell)
            {
                cell = new Cell<T>(start);
                cells[slot] = cell;
            }

            _cells = cells;
            return cell;
        }
    }

    internal sealed class Cell<T>(T value)
    {
        public T Value { get; set; } = value;
    }
}
