namespace Ridgeway.Game.Content.Levels;

/// <summary>One lazily built value per world: entry w − 1 is built for world w on first use.</summary>
internal static class PerWorld
{
    public static Lazy<T>[] Table<T>(Func<int, T> build)
    {
        var result = new Lazy<T>[WorldTerrains.WorldCount];
        for (int i = 0; i < result.Length; i++)
        {
            int world = i + 1;
            result[i] = new Lazy<T>(() => build(world));
        }
        return result;
    }
}
