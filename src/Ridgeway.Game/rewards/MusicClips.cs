using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The run music, indexed like an array (world or track minus one), whose clips are made the first
/// time they are asked for: a loop is seconds of synthesised audio, so only those that play are made.
/// </summary>
public sealed class MusicClips(int length, Func<int, AudioClip?> make)
{
    private readonly AudioClip?[] made = new AudioClip?[length];

    public int Length => made.Length;

    public AudioClip? this[int index] => made[index] ??= make(index);

    public static readonly MusicClips None = new(0, _ => null);
}
