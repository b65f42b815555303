using System.Diagnostics;
using System.Globalization;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// Frame-time and allocation figures for --stats. A frame is measured whole: input, update, drawing
/// and the buffer swap. The first <see cref="WarmUpFrames"/> frames (fonts, first textures, JIT)
/// are left out of the figures when the run is longer than that. Beside the mean allocation, the
/// count of frames that allocated at all tells steady garbage (most frames) from the occasional
/// frame that builds something new (a segment of track, a sprite's texture at a new size).
/// </summary>
internal sealed class FrameStats(int expectedFrames)
{
    public const int WarmUpFrames = 60;

    private double[] milliseconds = new double[Math.Max(expectedFrames, 1024)];
    private long[] allocated = new long[Math.Max(expectedFrames, 1024)];
    private long frameStart;
    private long allocatedAtStart;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (Frames == milliseconds.Length)
        {
            Array.Resize(ref milliseconds, Frames * 2);
            Array.Resize(ref allocated, Frames * 2);
        }
        milliseconds[Frames] = ms;
        allocated[Frames] = bytes;
        Frames++;
    }

    /// <summary>One line: {"frames":N,"meanFrameMs":..,"p99FrameMs":..,"allocatedBytesPerFrame":..,"allocatingFrames":..}.</summary>
    public string ToJson()
    {
        int skip = Frames > WarmUpFrames ? WarmUpFrames : 0;
        int n = Frames - skip;
        double mean = 0, p99 = 0, bytes = 0;
        int allocating = 0;
        if (n > 0)
        {
            var times = milliseconds.AsSpan(skip, n).ToArray();
            Array.Sort(times);
            for (int i = 0; i < n; i++)
            {
                mean += times[i];
                bytes += allocated[skip + i];
                if (allocated[skip + i] > 0) allocating++;
            }
            mean /= n;
            bytes /= n;
            // Nearest rank: the smallest time that at least 99 % of the frames do not exceed.
            p99 = times[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)];
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{Frames},\"meanFrameMs\":{mean:0.###},\"p99FrameMs\":{p99:0.###},\"allocatedBytesPerFrame\":{bytes:0.#},\"allocatingFrames\":{allocating}}}");
    }
}
