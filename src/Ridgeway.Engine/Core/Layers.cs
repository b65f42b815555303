namespace Ridgeway.Engine;

/// <summary>
/// The 32 named layers and the symmetric layer collision matrix. By default every layer collides
/// with every other; content names the layers and clears the pairs that must pass through each other.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    private readonly string[] names = new string[Count];
    private readonly uint[] collisionMasks = new uint[Count];

    /// <summary>Rises on every change to the matrix, so the physics bridge refreshes its filters only then.</summary>
    public int Version { get; private set; }

    public Layers()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        Array.Fill(collisionMasks, uint.MaxValue);
    }

    public void SetName(int layer, string name)
    {
        Check(layer);
        names[layer] = name;
    }

    public string LayerToName(int layer) { Check(layer); return names[layer]; }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>A bit mask of the named layers; an unknown name is an error that names it.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l < 0) throw new KeyNotFoundException($"No layer is named \"{n}\".");
            mask |= 1 << l;
        }
        return mask;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        Check(a); Check(b);
        if (collide) { collisionMasks[a] |= 1u << b; collisionMasks[b] |= 1u << a; }
        else { collisionMasks[a] &= ~(1u << b); collisionMasks[b] &= ~(1u << a); }
        Version++;
    }

    public bool Collide(int a, int b) => (collisionMasks[a] & (1u << b)) != 0;

    /// <summary>The layers that objects on <paramref name="layer"/> collide with, as a bit mask.</summary>
    public uint CollisionMask(int layer) => collisionMasks[layer];

    private static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}

/// <summary>Static access to the current runtime's layers, for scripts.</summary>
public static class LayerMask
{
    public static int GetMask(params string[] layerNames) => Runtime.Current.Layers.GetMask(layerNames);
    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Runtime.Current.Layers.LayerToName(layer);
}
