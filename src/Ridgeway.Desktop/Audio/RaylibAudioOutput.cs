using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Audio;

/// <summary>
/// The sound device: one raylib audio stream (mono, 32-bit float, at the mixer's rate) that pulls the game's
/// <see cref="AudioMixer"/> from raylib's audio thread whenever the device wants samples. Pulling from the audio
/// thread keeps the sound going through a slow frame (a scene being built, music being synthesised); the mixer
/// locks its own state. With no device the game runs silent, said once in the log.
/// </summary>
internal static class RaylibAudioOutput
{
    private const int BitsPerSample = 32;

    /// <summary>The mixer the device pulls; raylib's callback carries no user pointer, and there is one device.</summary>
    private static volatile AudioMixer? pulled;
    private static int failureReported;

    /// <summary>The mixer playing on the sound device, or a silent backend when no device opens.</summary>
    public static unsafe IAudioBackend Open()
    {
        // raylib's own warning about a missing device would be a second line saying the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened; the game runs silent.");
            return new SilentAudioBackend();
        }
        var stream = Raylib.LoadAudioStream(AudioMixer.DefaultOutputRate, BitsPerSample, 1);
        var mixer = new AudioMixer(AudioMixer.DefaultOutputRate, () => Close(stream));
        pulled = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return mixer;
    }

    private static void Close(AudioStream stream)
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        pulled = null;
    }

    /// <summary>raylib asks for <paramref name="frames"/> samples; an exception must not cross into native code.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (pulled is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception error)
        {
            output.Clear();
            if (Interlocked.Exchange(ref failureReported, 1) == 0) Log.Exception("The sound could not be mixed", error);
        }
    }
}
