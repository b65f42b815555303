using System.Runtime.InteropServices;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// What draws the window: the OpenGL renderer's name, read once a context is current. Software
/// renderers (Mesa's llvmpipe and softpipe, SwiftShader) do everything on the processor, where
/// multisampled edges are costly.
/// </summary>
internal static partial class GraphicsRenderer
{
    private const uint GL_RENDERER = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer"];

    /// <summary>The renderer's name, or null when it cannot be read.</summary>
    public static string? Name()
    {
        try
        {
            nint text = OperatingSystem.IsWindows() ? WindowsGetString(GL_RENDERER) : GetString(GL_RENDERER);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsSoftware(string? name)
    {
        if (name is null) return false;
        foreach (var software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint WindowsGetString(uint name);
}
