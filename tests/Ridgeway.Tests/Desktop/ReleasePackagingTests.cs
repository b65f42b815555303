using System.Text;
using System.Text.Json;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The release folder's desktop entry against what a linux-x64 publish puts next to it, read from the
/// project as MSBuild evaluates it (publishing itself takes too long for a test), and its install
/// script run for real into a temporary home.
/// </summary>
public sealed class ReleasePackagingTests
{
    private static readonly string Packaging = Path.Combine(DesktopExecutable.RepositoryRoot, "src", "Ridgeway.Desktop", "packaging", "linux");
    private static readonly string EntryPath = Path.Combine(Packaging, "ridgeway-rally.desktop");
    private static readonly string ScriptPath = Path.Combine(Packaging, "install-desktop-entry.sh");

    [Fact]
    public void The_desktop_entry_names_the_published_executable_and_icons()
    {
        var project = EvaluateLinuxRelease();
        var entry = ReadEntry(File.ReadAllText(EntryPath));
        string program = project.GetProperty("Properties").GetProperty("AssemblyName").GetString()!;
        var items = project.GetProperty("Items");

        Assert.Equal("Application", entry["Type"]);
        Assert.Equal(Ridgeway.Game.GameInfo.ProductName, entry["Name"]);
        Assert.Equal("false", entry["Terminal"]);
        Assert.Contains("Game", entry["Categories"].Split(';'));
        // The window's class is its title; a dock matches the window to the entry by it.
        Assert.Equal(Ridgeway.Game.GameInfo.ProductName, entry["StartupWMClass"]);

        // The apphost is named after the assembly, which is what the build makes.
        Assert.Equal(program, Path.GetFileNameWithoutExtension(DesktopExecutable.DllPath));
        Assert.Equal(program, entry["Exec"]);
        Assert.Equal(program, entry["TryExec"]);

        var icons = items.GetProperty("ReleaseIcon").EnumerateArray().ToList();
        Assert.Equal(["256", "128", "48"], icons.Select(i => i.GetProperty("Size").GetString()));
        foreach (var icon in icons)
        {
            string size = icon.GetProperty("Size").GetString()!;
            Assert.Equal($"icons/hicolor/{size}x{size}/apps/{entry["Icon"]}.png", icon.GetProperty("Identity").GetString());
        }

        // The entry and the script land at the folder's top, under the names the script uses.
        var published = items.GetProperty("None").EnumerateArray()
            .Where(i => i.TryGetProperty("CopyToPublishDirectory", out var c) && c.GetString() is "PreserveNewest" or "Always")
            .ToDictionary(i => Path.GetFileName(i.GetProperty("Identity").GetString()!), i => i.GetProperty("Link").GetString());
        Assert.Equal($"{program}.desktop", published["ridgeway-rally.desktop"]);
        Assert.Equal("install-desktop-entry.sh", published["install-desktop-entry.sh"]);
        Assert.Contains($"\nname={program}\n", File.ReadAllText(ScriptPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_install_script_puts_the_entry_with_the_folder_s_full_path_and_the_icons_in_the_user_s_data_folder(bool xdgDataHome)
    {
        using var temp = new TempFolder();
        // A release folder whose path needs every escape of a desktop entry's Exec key.
        string release = Path.Combine(temp.Path, "My Games", "rally $1 \"new\" `x` back\\slash");
        Directory.CreateDirectory(release);
        File.Copy(ScriptPath, Path.Combine(release, "install-desktop-entry.sh"));
        File.Copy(EntryPath, Path.Combine(release, "ridgeway-rally.desktop"));
        foreach (int size in new[] { 256, 48 })
        {
            var icon = Path.Combine(release, "icons", "hicolor", $"{size}x{size}", "apps", "ridgeway-rally.png");
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllText(icon, $"icon {size}");
        }
        string home = Path.Combine(temp.Path, "home"), xdg = Path.Combine(temp.Path, "xdg");
        string data = xdgDataHome ? xdg : Path.Combine(home, ".local", "share");

        var run = DesktopExecutable.RunProcess("sh", [Path.Combine(release, "install-desktop-entry.sh")], TimeSpan.FromSeconds(10),
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome ? xdg : null });

        Assert.True(run.ExitCode == 0, run.StandardError);
        var installed = File.ReadAllText(Path.Combine(data, "applications", "ridgeway-rally.desktop"));
        var entry = ReadEntry(installed);
        string program = Path.Combine(release, "ridgeway-rally");
        Assert.Equal([program], ExecArguments(entry["Exec"]));
        Assert.Equal(program, entry["TryExec"]);
        // Everything else stays as it was.
        var original = ReadEntry(File.ReadAllText(EntryPath));
        foreach (var key in original.Keys.Except(["Exec", "TryExec"])) Assert.Equal(original[key], entry[key]);
        foreach (int size in new[] { 256, 48 })
            Assert.Equal($"icon {size}", File.ReadAllText(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "ridgeway-rally.png")));
    }

    /// <summary>The project's items and properties for a linux-x64 release, as `dotnet msbuild -getItem` reports them.</summary>
    private static JsonElement EvaluateLinuxRelease()
    {
        var project = Path.Combine(DesktopExecutable.RepositoryRoot, "src", "Ridgeway.Desktop", "Ridgeway.Desktop.csproj");
        var run = DesktopExecutable.RunProcess(DesktopExecutable.DotnetHost,
            ["msbuild", project, "-nologo", "-p:Configuration=Release", "-p:RuntimeIdentifier=linux-x64",
             "-getProperty:AssemblyName", "-getItem:ReleaseIcon", "-getItem:None"], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.StandardOutput + run.StandardError);
        return JsonDocument.Parse(run.StandardOutput).RootElement.Clone();
    }

    /// <summary>The keys of the [Desktop Entry] group with their values' string escapes undone.</summary>
    private static Dictionary<string, string> ReadEntry(string text)
    {
        var keys = new Dictionary<string, string>();
        bool inGroup = false;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('[')) { inGroup = line == "[Desktop Entry]"; continue; }
            if (!inGroup || line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            keys.Add(line[..eq], Unescape(line[(eq + 1)..]));
        }
        return keys;
    }

    private static string Unescape(string value)
    {
        var s = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { s.Append(value[i]); continue; }
            char next = value[++i];
            s.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
        }
        return s.ToString();
    }

    /// <summary>An Exec value split into its arguments, strictly: blanks separate them; inside double
    /// quotes \" \` \$ \\ stand for the character and those four may not stand alone; outside quotes
    /// the reserved characters may not appear at all.</summary>
    private static List<string> ExecArguments(string exec)
    {
        const string escapable = "\"`$\\", reserved = "\t\n\"'\\><~|&;$*?#()`";
        var args = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < exec.Length; i++)
        {
            char c = exec[i];
            if (quoted && c == '\\')
            {
                Assert.True(i + 1 < exec.Length && escapable.Contains(exec[i + 1]), $"A lone backslash in Exec={exec}");
                current.Append(exec[++i]);
            }
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (quoted) { Assert.False(c is '`' or '$', $"An unescaped {c} inside quotes in Exec={exec}"); current.Append(c); }
            else if (c == ' ') { if (any) args.Add(current.ToString()); current.Clear(); any = false; }
            else { Assert.False(reserved.Contains(c), $"An unquoted {c} in Exec={exec}"); current.Append(c); any = true; }
        }
        Assert.False(quoted, $"An unclosed quote in Exec={exec}");
        if (any) args.Add(current.ToString());
        return args;
    }
}
