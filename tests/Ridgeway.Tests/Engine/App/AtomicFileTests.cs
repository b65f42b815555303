using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.App;

/// <summary>A data file is written whole or not at all, and never through a link planted at its name.</summary>
public sealed class AtomicFileTests
{
    [Fact]
    public void A_link_at_the_name_is_replaced_and_what_it_points_at_is_left_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-atomic-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string target = Path.Combine(folder, "elsewhere.txt"), path = Path.Combine(folder, "cup-1-track-1.replay");
            File.WriteAllText(target, "not the game's");
            File.CreateSymbolicLink(path, target);

            AtomicFile.Write(path, "RRPL"u8);

            Assert.Equal("not the game's", File.ReadAllText(target));
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal("RRPL"u8.ToArray(), File.ReadAllBytes(path));
            Assert.Equal(2, Directory.GetFiles(folder).Length); // no temporary file is left
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
