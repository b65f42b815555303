/*
 * Makes one real recording, damages it in a different way for each case, and puts the result where
 * the best run of world 1 with vehicle 1 is kept. The recording is made once as a class fixture
 * and handed to the constructor of the test class. Damaged builds the bytes for a named case, and
 * the theory then opens the scene and checks the ghost, the log line and the file set aside. The
 * last test loads the recording undamaged.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// Replay files that cannot be used never break the game: the play scene opens, the ghost is simply
/// absent, a log line says why, and the file is kept aside under a ".bad-" name for whoever wants it.
/// The damage is done to a real recording of a real run.
/// </summary>
public sealed class DamagedReplayTests : IClassFixture<DamagedReplayTests.Recording>
{
    /// <summary>Twenty seconds of world 1 with vehicle 1, as its kept file's bytes.</summary>
    public sealed class Recording
    {
        /// <summary>
        /// The tests share this array, so Damaged makes its byte changes on copies.
        /// </summary>
        public readonly byte[] Bytes;

        public Recording()
        {
            using var game = new ReplayGame();
            game.OpenAdventure();
            // 60 * 20 is 1200 frames of 1/60 s, which gives the twenty seconds.
            game.RunFrames(60 * 20);
            Bytes = ReplayCodec.Encode(game.Recorder.Recording);
        }
    }

    private readonly byte[] good;

    public DamagedReplayTests(Recording recording) => good = recording.Bytes;

    public static TheoryData<string, string> Damages => new()
    {
        // the damage, and the words of the log line that says why
        { "empty", "not a replay" },
        { "cut to 3 bytes", "not a replay" },
        { "cut after the version", "cut short" },
        { "cut in the start", "cut short" },
        { "cut in half", "cut short" },
        { "its last byte cut", "cut short" },
        { "random bytes", "not a replay" },
        { "random bytes after the version", "" },
        { "a newer format", "newer" },
        { "recorded on other ground", "other ground" },
        { "another world's run under this name", "another run" },
        { "its end mark broken", "end" },
    };

    private byte[] Damaged(string damage)
    {
        // Seeding with the length of the name gives the same noise on every run, 12 for "random
        // bytes" for instance, so a failure can be repeated.
        var random = new Random(damage.Length);
        byte[] Cut(int n) => good.AsSpan(0, n).ToArray();
        switch (damage)
        {
            case "empty": return [];
            case "cut to 3 bytes": return Cut(3);
            // Six bytes take in the version, which the newer-format case changes at index 4, while
            // the cut to 3 bytes ends before it.
            case "cut after the version": return Cut(6);
            case "cut in the start": return Cut(30);
            case "cut in half": return Cut(good.Length / 2);
            case "its last byte cut": return Cut(good.Length - 1);
            case "random bytes":
            {
                var bytes = new byte[5000];
                random.NextBytes(bytes);
                return bytes;
            }
            case "random bytes after the version":
            {
                var bytes = new byte[good.Length];
                random.NextBytes(bytes);
                // The real first six bytes are put back, so the noise begins only after the
                // version and reaches the code that reads the rest.
                good.AsSpan(0, 6).CopyTo(bytes);
                return bytes;
            }
            case "a newer format":
            {
                var bytes = (byte[])good.Clone();
                bytes[4] = (byte)(ReplayCodec.Version + 1);
                return bytes;
            }
            case "recorded on other ground":
            {
                var r = ReplayCodec.Decode(good);
                // XOR with a non-zero value changes the fingerprint whatever it was. Encoding
                // again keeps the file well formed, so only the ground is wrong.
                r.Header.TerrainFingerprint ^= 0x5A;
                return ReplayCodec.Encode(r);
            }
            case "another world's run under this name":
            {
                var r = ReplayCodec.Decode(good);
                r.Header.World = 2;
                // The fingerprint is made to fit world 2 as well. Otherwise the file could be
                // refused for its ground, and not for being another run.
                r.Header.TerrainFingerprint = TerrainFingerprint.Adventure(2);
                return ReplayCodec.Encode(r);
            }
            case "its end mark broken":
            {
                var bytes = (byte[])good.Clone();
                // Flipping all eight bits is sure to change the byte, and the length of the file
                // stays the same.
                bytes[^4] ^= 0xFF;
                return bytes;
            }
            default: throw new ArgumentException(damage);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_kept_run_is_refused_set_aside_and_the_run_plays_without_a_ghost(string damage, string why)
    {
        using var game = new ReplayGame();
        var bytes = Damaged(damage);
        string path = game.AdventureFile(1, 1);
        Directory.CreateDirectory(game.ReplaysFolder);
        File.WriteAllBytes(path, bytes);
        // Capturing starts before the scene opens, so that a refusal logged while it opens is not
        // missed.
        using var log = Log.Capture();

        game.OpenAdventure();
        game.RunFrames(60 * 3);

        Assert.Null(game.Ghost.Look);
        Assert.Equal(Game_State.Playing, game.State);
        // Exactly one such line in three seconds of play shows that the file is not refused again
        // frame after frame.
        var line = Assert.Single(log.Entries, e => e.Message.Contains("adventure-1-vehicle-1.replay is refused"));
        Assert.True(line.Message.Contains(why), line.Message);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(game.ReplaysFolder, "adventure-1-vehicle-1.replay" + ReplayStore.BadSuffix + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// This is the control for the theory above: the same bytes under the same name are accepted,
    /// so the refusals there come from the damage.
    /// </summary>
    [Fact]
    public void The_undamaged_recording_itself_is_taken_as_the_ghost()
    {
        using var game = new ReplayGame();
        Directory.CreateDirectory(game.ReplaysFolder);
        File.WriteAllBytes(game.AdventureFile(1, 1), good);
        game.OpenAdventure();
        game.RunFrames(10);
        Assert.NotNull(game.Ghost.Look);
    }
}
