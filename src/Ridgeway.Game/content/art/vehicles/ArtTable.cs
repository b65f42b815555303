// A table of art built on first use and kept, looked up by a numbered identifier.
namespace Ridgeway.Game.Content.Art;

internal sealed class ArtTable<T>
{
    private readonly Lazy<T>[] items;
    private readonly int first;
    private readonly string what;

    /// <param name="what">The name of one entry in error messages ("vehicle", "wheel").</param>
    public ArtTable(string what, int first, int count, Func<int, T> build)
    {
        this.what = what;
        this.first = first;
        items = new Lazy<T>[count];
        for (int i = 0; i < count; i++)
        {
            int id = first + i;
            items[i] = new Lazy<T>(() => build(id));
        }
    }

    public T this[int id]
    {
        get
        {
            int i = id - first;
            if ((uint)i >= (uint)items.Length)
                throw new ArgumentOutOfRangeException(nameof(id), id, $"There is no {what} {id}; they are numbered {first} to {first + items.Length - 1}.");
            return items[i].Value;
        }
    }
}
