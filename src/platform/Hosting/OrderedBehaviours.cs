using System.Buffers;

namespace Floodwall.Platform;

/// <summary>
/// Behaviours kept in call order (object creation, then component order). Destroyed entries are
/// skipped when walked and dropped at the end of the frame.
/// </summary>
internal sealed class OrderedBehaviours
{
    private static readonly Comparer<Behaviour> CallOrder = Comparer<Behaviour>.Create(static (a, b) =>
    {
        int byObject = a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex);
        return byObject != 0 ? byObject : a.Order.CompareTo(b.Order);
    });

    private readonly List<Behaviour> _items = [];

    public int Count => _items.Count;

    public static void Sort(List<Behaviour> behaviours) => behaviours.Sort(CallOrder);

    public void Add(Behaviour behaviour)
    {
        int index = _items.BinarySearch(behaviour, CallOrder);
        _items.Insert(index < 0 ? ~index : index, behaviour);
    }

    public void DropDestroyed() => _items.RemoveAll(static b => b.IsDestroyed);

    /// <summary>Calls <paramref name="visit"/> for each entry present now, in order, even if the list changes meanwhile.</summary>
    public void ForEach(Action<Behaviour> visit)
    {
        int count = _items.Count;
        var snapshot = ArrayPool<Behaviour>.Shared.Rent(Math.Max(count, 1));
        try
        {
            _items.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
            {
                if (!snapshot[i].IsDestroyed)
                {
                    visit(snapshot[i]);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Behaviour>.Shared.Return(snapshot);
        }
    }
}
