namespace Ridgeway.Engine;

/// <summary>Anything with a colour that fades can drive: sprite renderers, UI images and labels.</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    /// <summary>The object that owns the colour; a fade ends when it is destroyed.</summary>
    GameObject GameObject { get; }
}
