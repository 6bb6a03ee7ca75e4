namespace Engine.Core;

/// <summary>
/// Items in the order they were added, linked through the items themselves: adding and removing touch only the
/// item and its neighbours, however many there are, and nothing has to be compacted. Read it through a copy,
/// so items may come and go meanwhile.
/// </summary>
internal sealed class LinkedRegistry<T> where T : class, IListLinks<T>
{
    private T? _first;
    private T? _last;

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (item.IsListed)
            return;
        item.IsListed = true;
        item.PreviousListed = _last;
        item.NextListed = null;
        if (_last != null)
            _last.NextListed = item;
        else
            _first = item;
        _last = item;
        Count++;
    }

    public void Remove(T item)
    {
        if (!item.IsListed)
            return;
        item.IsListed = false;
        var previous = item.PreviousListed;
        var next = item.NextListed;
        if (previous != null)
            previous.NextListed = next;
        else
            _first = next;
        if (next != null)
            next.PreviousListed = previous;
        else
            _last = previous;
        item.PreviousListed = null;
        item.NextListed = null;
        Count--;
    }

    /// <summary>
    /// The first item, in order, that is a <typeparamref name="TMatch"/> and that <paramref name="accept"/> takes; read in
    /// place, without a copy, so <paramref name="accept"/> must not add or remove items.
    /// </summary>
    public TMatch? First<TMatch>(Func<T, bool> accept) where TMatch : class
    {
        for (var item = _first; item != null; item = item.NextListed)
            if (item is TMatch match && accept(item))
                return match;
        return null;
    }

    public List<T> ToList()
    {
        var items = new List<T>(Count);
        CopyTo(items);
        return items;
    }

    public void CopyTo(List<T> output)
    {
        output.Clear();
        for (var item = _first; item != null; item = item.NextListed)
            output.Add(item);
    }
}
