using System.Diagnostics;
using System.Globalization;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// Frame-time, allocation, collection and start-up figures for --stats. A frame is measured whole:
/// input, update, drawing and the buffer swap. The first <see cref="WarmUpFrames"/> frames (fonts,
/// first textures, JIT) are left out of the frame and collection figures when the run is longer than
/// that. Beside the mean allocation, the count of frames that allocated at all tells steady garbage
/// (most frames) from the occasional frame that builds something new (a segment of track, a sprite's
/// texture at a new size). The collections are the garbage collector's counts of each generation over
/// the measured frames that built no scene (a collection of generation 1 or 2 also counts as one of
/// generation 0); the frames that built one, which leave the scene before as garbage, are counted
/// apart. The start-up times run from the process's start as the system recorded it (so
/// they include the .NET runtime's own start) to the end of the first frame shown of the splash and
/// of the menu.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly Runtime runtime;
    private double[] milliseconds;
    private long[] allocated;
    private long frameStart;
    private long allocatedAtStart;
    /// <summary>Collections of generations 0, 1 and 2 at the frame's start; their sum over the frames that built
    /// no scene, from the first frame and from the first measured one; and the scenes built in both.</summary>
    private readonly int[] atFrameStart = new int[3], collectionsFromFirst = new int[3], collectionsAfterWarmUp = new int[3];
    private int scenesFromFirst, scenesAfterWarmUp;
    private bool sceneBuilt;
    /// <summary>Milliseconds from the process's start to this object's <see cref="clockStart"/>.</summary>
    private readonly double processAgeMs;
    private readonly long clockStart;
    private double? splashShownMs, menuShownMs;

    public FrameStats(int expectedFrames, Runtime runtime)
    {
        this.runtime = runtime;
        milliseconds = new double[Math.Max(expectedFrames, 1024)];
        allocated = new long[Math.Max(expectedFrames, 1024)];
        runtime.Scenes.SceneLoaded += _ => sceneBuilt = true;
        using var process = Process.GetCurrentProcess();
        processAgeMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        clockStart = Stopwatch.GetTimestamp();
    }

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        for (int g = 0; g < atFrameStart.Length; g++) atFrameStart[g] = GC.CollectionCount(g);
        sceneBuilt = false;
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
        bool measured = Frames >= WarmUpFrames;
        if (sceneBuilt)
        {
            scenesFromFirst++;
            if (measured) scenesAfterWarmUp++;
        }
        else
        {
            for (int g = 0; g < atFrameStart.Length; g++)
            {
                int n = GC.CollectionCount(g) - atFrameStart[g];
                collectionsFromFirst[g] += n;
                if (measured) collectionsAfterWarmUp[g] += n;
            }
        }
        Frames++;
        NoteFirstShown();
    }

    /// <summary>The scene in place after a frame is the one that frame drew (a scene change comes before the drawing).</summary>
    private void NoteFirstShown()
    {
        if (splashShownMs is not null && menuShownMs is not null) return;
        string scene = runtime.Scenes.ActiveScene.Name;
        if (splashShownMs is null && scene == SplashScene.Name) splashShownMs = SinceProcessStart();
        else if (menuShownMs is null && scene == ReferencesScript.MAIN_SCENE) menuShownMs = SinceProcessStart();
    }

    private double SinceProcessStart() => processAgeMs + Stopwatch.GetElapsedTime(clockStart).TotalMilliseconds;

    /// <summary>One line: {"frames":N,"meanFrameMs":..,"p99FrameMs":..,"maxFrameMs":..,"allocatedBytesPerFrame":..,"allocatingFrames":..,
    /// "gen0Collections":..,"gen1Collections":..,"gen2Collections":..,"scenesBuilt":..,"measuredSeconds":..,"startToSplashMs":..,
    /// "startToMenuMs":..} (a start-up time is null when that scene was not shown).</summary>
    public string ToJson()
    {
        int skip = Frames > WarmUpFrames ? WarmUpFrames : 0;
        int n = Frames - skip;
        double mean = 0, p99 = 0, max = 0, bytes = 0, total = 0;
        int allocating = 0;
        if (n > 0)
        {
            var times = milliseconds.AsSpan(skip, n).ToArray();
            Array.Sort(times);
            for (int i = 0; i < n; i++)
            {
                total += times[i];
                bytes += allocated[skip + i];
                if (allocated[skip + i] > 0) allocating++;
            }
            mean = total / n;
            bytes /= n;
            // Nearest rank: the smallest time that at least 99 % of the frames do not exceed.
            p99 = times[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)];
            max = times[n - 1];
        }
        var collected = skip > 0 ? collectionsAfterWarmUp : collectionsFromFirst;
        int scenes = skip > 0 ? scenesAfterWarmUp : scenesFromFirst;
        static string Ms(double? ms) => ms is { } v ? v.ToString("0", CultureInfo.InvariantCulture) : "null";
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{Frames},\"meanFrameMs\":{mean:0.###},\"p99FrameMs\":{p99:0.###},\"maxFrameMs\":{max:0.###},\"allocatedBytesPerFrame\":{bytes:0.#},\"allocatingFrames\":{allocating}," +
            $"\"gen0Collections\":{collected[0]},\"gen1Collections\":{collected[1]},\"gen2Collections\":{collected[2]},\"scenesBuilt\":{scenes},\"measuredSeconds\":{total / 1000:0.####}," +
            $"\"startToSplashMs\":{Ms(splashShownMs)},\"startToMenuMs\":{Ms(menuShownMs)}}}");
    }
}
