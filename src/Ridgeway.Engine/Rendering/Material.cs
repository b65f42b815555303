using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Drawing settings shared by the renderers that reference it. A scrolling background strip moves
/// <see cref="MainTextureOffset"/> each frame; every renderer of the material scrolls with it.
/// </summary>
public sealed class Material(string name = "Material")
{
    public string Name { get; set; } = name;

    /// <summary>Where the texture coordinates start, in picture sizes (1 = one whole picture); they wrap.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>How many times the picture repeats across the drawn box, on top of a tiled renderer's repeats.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public override string ToString() => "Material " + Name;
}
