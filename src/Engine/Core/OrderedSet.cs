using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Items in the order they were added, each at most once; adding and removing take constant time.
/// A removal leaves a hole that is closed later, all at once and keeping the order, but never while a pass over
/// the items is open: items may come and go during a pass without anything shifting under it.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private const int MinimumHolesToClose = 32;

    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<T>? _order;

    // Ordered sets only. The slot a removed item left stays free for it: pooled objects come and go all through a
    // battle, and taking the old slot again keeps the order without sorting every item.
    private readonly Dictionary<T, int>? _homes;

    // Came back during a pass: at the end until the pass is over, then back in their slots.
    private readonly List<T>? _returning;

    // Ordered sets only: beside each hole, the item whose home it is (none where a hole is no one's). Sorting the
    // items added out of order then keeps the holes in their places among the others, so the homes stay good.
    private readonly List<T?>? _parked;

    // The item of the last slot taken in order, to tell when an item added at the end breaks the order.
    private T? _greatest;
    private int _holes;
    private int _openPasses;
    private bool _unsorted;

    /// <param name="order">When given, the items are put back into this order before each pass
    /// (an item added again after its removal then takes its old place).</param>
    public OrderedSet(Comparison<T>? order = null)
    {
        _order = order;
        if (order == null)
            return;
        _homes = new Dictionary<T, int>(ReferenceEqualityComparer.Instance);
        _returning = new List<T>();
        _parked = new List<T?>();
        _entryOrder = (a, b) => order(a.Item, b.Item);
    }

    public int Count => _slots.Count;

    /// <summary>Slots of a pass, holes included; read them with <see cref="At"/>.</summary>
    public int SlotCount => _items.Count;

    public T? At(int slot) => _items[slot];

    public bool Contains(T item) => _slots.ContainsKey(item);

    public bool Add(T item)
    {
        if (_slots.ContainsKey(item))
            return false;
        if (_homes != null && _homes.TryGetValue(item, out int home))
        {
            if (_openPasses == 0)
            {
                _homes.Remove(item);
                _items[home] = item;
                _parked![home] = null;
                _slots[item] = home;
                _holes--;
                return true;
            }
            _returning!.Add(item);
        }
        else if (_order != null)
        {
            if (_greatest != null && _order(_greatest, item) > 0)
                _unsorted = true;
            else
                _greatest = item;
        }
        _slots[item] = _items.Count;
        _items.Add(item);
        _parked?.Add(null);
        return true;
    }

    public bool Remove(T item) => Remove(item, keepHome: true);

    private bool Remove(T item, bool keepHome)
    {
        if (!_slots.Remove(item, out int slot))
            return false;
        _items[slot] = null;
        _holes++;
        // One that came back during a pass keeps the slot it had before.
        if (keepHome && _homes != null && _homes.TryAdd(item, slot))
            _parked![slot] = item;
        if (_openPasses == 0 && ManyHoles)
            Close();
        return true;
    }

    /// <summary>
    /// Removes <paramref name="item"/> for good: it keeps no home, so its hole counts towards a close, and added again it
    /// goes at the end. Returns whether it was in the set.
    /// </summary>
    public bool Forget(T item)
    {
        if (_homes != null && _homes.Remove(item, out int home))
            _parked![home] = null;
        return Remove(item, keepHome: false);
    }

    /// <summary>Where <paramref name="item"/> stands among the others: larger for items added later.</summary>
    public int SlotOf(T item) => _slots.TryGetValue(item, out int slot) ? slot : -1;

    /// <summary>Opens a pass: holes are closed and the order restored first, then nothing moves until <see cref="EndPass"/>.</summary>
    public void BeginPass()
    {
        if (_openPasses == 0)
            Settle();
        _openPasses++;
    }

    public void EndPass() => _openPasses--;

    /// <summary>The items without holes, for callers that want a list.</summary>
    public IReadOnlyList<T> AsList()
    {
        if (_openPasses == 0)
            Settle();
        // Without holes every slot holds an item.
        return _holes == 0 ? _items! : _items.OfType<T>().ToList();
    }

    /// <summary>A pass over the items, open until the loop ends; allocates nothing.</summary>
    public Enumerator GetEnumerator() => new(this);

    // Holes that are homes do not count: their items are likely to come back, and a close would send them to the end.
    private bool ManyHoles => DeadHoles >= MinimumHolesToClose && DeadHoles * 2 >= _items.Count;

    private int DeadHoles => _holes - (_homes?.Count ?? 0);

    // Holes kept as homes are closed only once they are many, and then all at once.
    private void Settle()
    {
        ReturnHome();
        if (_homes == null ? _holes > 0 : ManyHoles)
            Close();
        else if (_unsorted)
            SortAddedAmongHomes();
    }

    private void ReturnHome()
    {
        if (_returning is not { Count: > 0 })
            return;
        foreach (var item in _returning)
        {
            // Gone again, or already home (it came back twice).
            if (!_slots.TryGetValue(item, out int slot) || !_homes!.Remove(item, out int home))
                continue;
            _items[slot] = null;
            _items[home] = item;
            _parked![home] = null;
            _slots[item] = home;
        }
        _returning.Clear();
        // The places they had at the end are no one's now: drop them, or they would pile up until a close.
        int end = _items.Count;
        while (end > 0 && _items[end - 1] == null && _parked![end - 1] == null)
            end--;
        _holes -= _items.Count - end;
        _items.RemoveRange(end, _items.Count - end);
        _parked!.RemoveRange(end, _parked.Count - end);
        _closedCount = Math.Min(_closedCount, end);
    }

    // Slots before this index were in order at the last close; those after were added since.
    private int _closedCount;
    private readonly List<T> _mergeBuffer = new();

    private void Close()
    {
        ReturnHome();
        // Holes go, keeping the order; only the items that moved get their slot written again.
        int firstMoved = _items.Count, kept = 0, keptBefore = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is not { } item)
            {
                firstMoved = Math.Min(firstMoved, i);
                continue;
            }
            _items[kept++] = item;
            if (i < _closedCount)
                keptBefore++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        if (_parked != null)
        {
            CollectionsMarshal.SetCount(_parked, _items.Count);
            CollectionsMarshal.AsSpan(_parked).Clear();
        }
        if (_unsorted)
            firstMoved = Math.Min(firstMoved, MergeAddedItems(keptBefore));
        for (int i = firstMoved; i < _items.Count; i++)
            _slots[_items[i]!] = i;
        _holes = 0;
        _unsorted = false;
        _homes?.Clear();
        _closedCount = _items.Count;
        _greatest = _order != null && _items.Count > 0 ? _items[^1] : null;
    }

    /// <summary>
    /// Sorts the items added since the last close (few) and merges them into the others (in order already), from the
    /// end; returns the first slot that changed.
    /// </summary>
    private int MergeAddedItems(int inOrder)
    {
        _mergeBuffer.Clear();
        for (int i = inOrder; i < _items.Count; i++)
            _mergeBuffer.Add(_items[i]!);
        _mergeBuffer.Sort(_order!);
        int older = inOrder - 1, added = _mergeBuffer.Count - 1, write = _items.Count - 1;
        while (added >= 0)
            _items[write--] = older >= 0 && _order!(_items[older]!, _mergeBuffer[added]) > 0 ? _items[older--] : _mergeBuffer[added--];
        _mergeBuffer.Clear();
        return older + 1;
    }

    private readonly List<(T Item, bool Present)> _addedEntries = new();
    private readonly Comparison<(T Item, bool Present)>? _entryOrder;
    private readonly List<(T Item, bool Present)> _mergedEntries = new();

    /// <summary>
    /// Puts the items added out of order since the last close into their places without closing the holes, so that an
    /// item still away finds its home when it comes back instead of breaking the order again; only the slots from the
    /// first added item's place on are written again.
    /// </summary>
    private void SortAddedAmongHomes()
    {
        var added = _addedEntries;
        for (int i = _closedCount; i < _items.Count; i++)
            if (EntryAt(i) is { } entry)
                added.Add(entry);
        added.Sort(_entryOrder!);
        int start = _closedCount;
        if (added.Count > 0)
            while (start > 0 && (EntryAt(start - 1) is not { } before || _order!(before.Item, added[0].Item) > 0))
                start--;
        var merged = _mergedEntries;
        int next = 0, holesBefore = 0;
        for (int i = start; i < _closedCount; i++)
        {
            if (_items[i] == null)
                holesBefore++;
            if (EntryAt(i) is not { } older)
                continue;
            while (next < added.Count && _order!(added[next].Item, older.Item) < 0)
                merged.Add(added[next++]);
            merged.Add(older);
        }
        for (int i = _closedCount; i < _items.Count; i++)
            if (_items[i] == null)
                holesBefore++;
        while (next < added.Count)
            merged.Add(added[next++]);
        int holesAfter = 0;
        for (int k = 0; k < merged.Count; k++)
        {
            var (item, present) = merged[k];
            int slot = start + k;
            _items[slot] = present ? item : null;
            _parked![slot] = present ? null : item;
            if (present)
                _slots[item] = slot;
            else
            {
                _homes![item] = slot;
                holesAfter++;
            }
        }
        int count = start + merged.Count;
        _items.RemoveRange(count, _items.Count - count);
        _parked!.RemoveRange(count, _parked.Count - count);
        _holes += holesAfter - holesBefore;
        _unsorted = false;
        _closedCount = count;
        _greatest = null;
        for (int i = count - 1; i >= 0 && _greatest == null; i--)
            _greatest = EntryAt(i)?.Item;
        added.Clear();
        merged.Clear();
    }

    // What a slot holds in the order: its item, the item whose home it is, or nothing.
    private (T Item, bool Present)? EntryAt(int slot) =>
        _items[slot] is { } item ? (item, true) : _parked![slot] is { } away ? (away, false) : null;

    public struct Enumerator : IDisposable
    {
        private readonly OrderedSet<T> _set;
        private int _slot;

        internal Enumerator(OrderedSet<T> set)
        {
            _set = set;
            _slot = -1;
            set.BeginPass();
        }

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_slot < _set._items.Count)
            {
                if (_set._items[_slot] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        public void Dispose() => _set.EndPass();
    }
}
