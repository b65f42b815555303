namespace Ridgeway.Engine;

/// <summary>Static access to what the player hears as a whole: the master volume and a global pause.</summary>
public static class AudioListener
{
    private static AudioSystem Audio => Runtime.Current.Audio;

    /// <summary>0 to 1, multiplying every source.</summary>
    public static float Volume { get => Audio.MasterVolume; set => Audio.MasterVolume = value; }

    /// <summary>Pauses every sound while true.</summary>
    public static bool Pause { get => Audio.Paused; set => Audio.Paused = value; }
}
