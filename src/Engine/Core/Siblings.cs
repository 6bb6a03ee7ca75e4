using System.Collections;

namespace Engine.Core;

/// <summary>
/// A transform's children in sibling order. Dropping a child costs the same whatever the number of its
/// siblings: one at either end moves an edge, one in the middle leaves a hole that the next read by index
/// closes in one pass, however many holes have gathered by then.
/// </summary>
public sealed class Siblings : IReadOnlyList<Transform>
{
    private Transform?[] _slots = [];
    private int _start;
    private int _end;
    private int _holes;

    public int Count => _end - _start - _holes;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} children.");
            Close();
            return _slots[_start + index]!;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal int IndexOf(Transform child)
    {
        if (!Holds(child))
            return -1;
        Close();
        return child.SiblingSlot - _start;
    }

    internal void Add(Transform child)
    {
        if (_end == _slots.Length)
            MakeRoom();
        child.SiblingSlot = _end;
        _slots[_end++] = child;
    }

    internal void Insert(int index, Transform child)
    {
        if (_end == _slots.Length)
            MakeRoom();
        Close();
        int slot = _start + Math.Clamp(index, 0, Count);
        for (int i = _end; i > slot; i--)
        {
            var moved = _slots[i - 1]!;
            moved.SiblingSlot = i;
            _slots[i] = moved;
        }
        child.SiblingSlot = slot;
        _slots[slot] = child;
        _end++;
    }

    internal void Remove(Transform child)
    {
        if (!Holds(child))
            return;
        int slot = child.SiblingSlot;
        _slots[slot] = null;
        if (slot == _start)
        {
            _start++;
            while (_start < _end && _slots[_start] == null)
            {
                _start++;
                _holes--;
            }
        }
        else if (slot == _end - 1)
        {
            _end--;
            while (_end > _start && _slots[_end - 1] == null)
            {
                _end--;
                _holes--;
            }
        }
        else
            _holes++;
        if (_start == _end)
            _start = _end = 0;
    }

    private bool Holds(Transform child)
    {
        int slot = child.SiblingSlot;
        return slot >= _start && slot < _end && _slots[slot] == child;
    }

    /// <summary>Full at the end: packs in place when at least half the room is free, else doubles it.</summary>
    private void MakeRoom()
    {
        if (_slots.Length > 0 && Count <= _slots.Length / 2)
        {
            Pack(_slots);
            return;
        }
        var grown = new Transform?[Math.Max(4, _slots.Length * 2)];
        Pack(grown);
        _slots = grown;
    }

    private void Close()
    {
        if (_holes > 0)
            Pack(_slots);
    }

    /// <summary>Moves the children, in order, to the front of <paramref name="target"/>.</summary>
    private void Pack(Transform?[] target)
    {
        int next = 0;
        for (int i = _start; i < _end; i++)
        {
            var child = _slots[i];
            if (child == null)
                continue;
            child.SiblingSlot = next;
            target[next++] = child;
        }
        if (target == _slots)
            Array.Clear(target, next, _end - next);
        _start = 0;
        _end = next;
        _holes = 0;
    }

    /// <summary>Walks the children in order, stepping over holes, without allocating.</summary>
    public struct Enumerator : IEnumerator<Transform>
    {
        private readonly Siblings _siblings;
        private int _slot;

        internal Enumerator(Siblings siblings)
        {
            _siblings = siblings;
            _slot = siblings._start - 1;
        }

        public readonly Transform Current => _siblings._slots[_slot]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var slots = _siblings._slots;
            while (++_slot < _siblings._end)
                if (slots[_slot] != null)
                    return true;
            return false;
        }

        public void Reset() => _slot = _siblings._start - 1;

        public readonly void Dispose()
        {
        }
    }
}
