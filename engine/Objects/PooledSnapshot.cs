using System.Buffers;

namespace Mg.Engine.Objects;

/// <summary>
/// A copy of a list to walk while the walk may change the list (hooks that add or destroy
/// components and children), in an array borrowed from the shared pool and given back, cleared,
/// when disposed: activating, waking and destroying objects then allocates nothing.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly int count;

    public PooledSnapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
            items[i] = source[i];
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
