namespace Ridgeway.Game;

/// <summary>A replay file named by the player (on the command line): read whole and checked against this game's ground, never moved.</summary>
public static class ReplayFile
{
    /// <exception cref="ReplayFormatException">the file is not a replay this game can use</exception>
    public static Replay Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("there is no such file", path);
        if (info.Length > ReplayCodec.MaxFileBytes) throw new ReplayFormatException($"it is {info.Length} bytes, more than a replay can be");
        var replay = ReplayCodec.Decode(File.ReadAllBytes(path));
        if (replay.Header.TerrainFingerprint != TerrainFingerprint.Of(replay.Header))
            throw new ReplayFormatException("it was recorded on other ground than this game's");
        return replay;
    }
}
