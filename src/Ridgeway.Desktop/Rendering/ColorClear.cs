using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// Clears the window's colour buffer alone. raylib's own clear takes the depth buffer too, which 2D
/// drawing never reads; on a software renderer that is a masked pass over every pixel (the depth
/// shares its words with the stencil), dearer than the colour's clear itself.
/// </summary>
internal static partial class ColorClear
{
    private const uint ColorBufferBit = 0x4000;
    private static bool unavailable;

    public static void Clear(Color color)
    {
        if (!unavailable)
        {
            try
            {
                Rlgl.ClearColor(color.R, color.G, color.B, color.A);
                if (OperatingSystem.IsWindows()) WindowsGlClear(ColorBufferBit);
                else GlClear(ColorBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        Raylib.ClearBackground(color);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void WindowsGlClear(uint mask);
}
