using Raylib_cs;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// The shader of untextured draws (flat fills, dims, gradients): the vertex colour as it is. raylib's
/// own shader multiplies it by a texel of its white texture, which gives the same colour, but a
/// software renderer pays for that texture fetch at every pixel, several times what the colour costs.
/// Falls back to raylib's shader where this one cannot be built.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(null, Fragment);
    private bool active;

    /// <summary>Whether the draws that follow are untextured; a change draws the batch so far.</summary>
    public void Use(bool flat)
    {
        if (flat == active) return;
        active = flat;
        if (flat) Raylib.BeginShaderMode(shader);
        else Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
    }
}
