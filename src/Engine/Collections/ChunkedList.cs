using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine.Collections;

/// <summary>
/// A growable list of structs kept in fixed chunks of under 64 KB each. Growing adds a chunk and
/// never copies or frees the others, and no chunk lands on the large-object heap, so a list that
/// is cleared and refilled every frame settles at its high-water mark and then allocates nothing.
/// </summary>
public sealed class ChunkedList<T> : IReadOnlyList<T> where T : struct
{
    readonly int _shift;
    readonly int _mask;
    readonly List<T[]> _chunks = new();

    public ChunkedList(int reserve = 0)
    {
        int perChunk = Math.Max(1, 64 * 1024 / Math.Max(1, Unsafe.SizeOf<T>()));
        _shift = 31 - int.LeadingZeroCount(perChunk); // largest power of two that fits
        _mask = (1 << _shift) - 1;
        while (Capacity < reserve) _chunks.Add(new T[1 << _shift]);
    }

    public int Count { get; private set; }

    /// <summary>Elements the chunks made so far hold without growing.</summary>
    public int Capacity => _chunks.Count << _shift;

    public T this[int index] => At(index);

    /// <summary>The element in place (no copy of a large struct).</summary>
    public ref T At(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref _chunks[index >> _shift][index & _mask];
    }

    public void Add(in T item)
    {
        if (Count == Capacity) _chunks.Add(new T[1 << _shift]);
        _chunks[Count >> _shift][Count & _mask] = item;
        Count++;
    }

    /// <summary>Empties the list and keeps the chunks for the next fill.</summary>
    public void Clear() => Count = 0;

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly ChunkedList<T> _list;
        int _index;

        internal Enumerator(ChunkedList<T> list)
        {
            _list = list;
            _index = -1;
        }

        public readonly T Current => _list.At(_index);
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _list.Count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
