/*
 * Builds a Debian package with the repository's make-deb script from a folder of small placeholder
 * files, then reads it back with dpkg-deb. The listing is turned into a table from path to mode
 * and owner, against which the required files, the forbidden ones and the ownership are checked;
 * the control fields and the launcher are read by separate calls. The list of assemblies comes
 * from the dependency file beside the test, so it follows the program's references. Each outside
 * program goes through one helper that fails the test on a non-zero exit code.
 */
using System.Diagnostics;
using System.Text.Json;
using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Tests;

/// <summary>
/// The Debian package that ./package makes, laid out from a small stand-in of the player's build
/// (the program's own assemblies as its build lists them): it holds what a player needs where the
/// system looks for it, nothing outside /usr, and not the playtest runner nor the headless host.
/// </summary>
[Trait("Category", "Figure")]
public sealed class DebianPackageTests
{
    private static readonly string Script = Path.Combine(ContentFolder.Repository, "tools", "package", "make-deb");

    [DebianFact]
    public void The_package_holds_the_game_its_command_menu_entry_icons_description_and_licences()
    {
        var work = Directory.CreateTempSubdirectory("inkbloom-deb-test-").FullName;
        try
        {
            var app = Path.Combine(work, "inkbloom");
            var assemblies = ProgramAssemblies();
            // Each file holds its own relative path as text, since only names and modes are
            // checked. install.sh, README.txt and inkbloom.desktop are included so that the script
            // has something to leave out or move.
            foreach (var file in assemblies.Concat(["inkbloom", "libraylib.so", "content/scenario/params.tsv", "fonts/1-LXGWWenKai-Regular.ttf", "fonts/fonts-lxgw-wenkai.copyright", "install.sh", "README.txt", "inkbloom.desktop"]))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(app, file))!);
                File.WriteAllText(Path.Combine(app, file), file);
            }

            // The icon has to be a real picture, because the package must hold it in seven sizes.
            File.Copy(Path.Combine(ContentFolder.Root, "Texture", "Icon", "inkbloom.png"), Path.Combine(app, "inkbloom.png"));
            // The script prints the path of the package it made; Trim removes the line break after
            // it so that the path can be compared and passed on.
            var deb = Run(Script, app, Path.Combine(work, "out"), "1.2", "fast").Trim();
            Assert.Equal(Path.Combine(work, "out", "inkbloom_1.2_amd64.deb"), deb);

            // "-rwxr-xr-x root/root 123 2026-12-25 22:00 ./usr/games/inkbloom"
            var entries = Run("dpkg-deb", "-c", deb).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .ToDictionary(f => f[^1].TrimStart('.'), f => (Mode: f[0], Owner: f[1]));
            // Only the command and the program itself may be executable. The placeholders are
            // written without an execute bit, so the script has to set it on
            // /usr/lib/inkbloom/inkbloom.
            var expected = new[]
            {
                ("/usr/games/inkbloom", "-rwxr-xr-x"),
                ("/usr/lib/inkbloom/inkbloom", "-rwxr-xr-x"),
                ("/usr/lib/inkbloom/inkbloom.dll", "-rw-r--r--"),
                ("/usr/lib/inkbloom/libraylib.so", "-rw-r--r--"),
                ("/usr/lib/inkbloom/content/scenario/params.tsv", "-rw-r--r--"),
                ("/usr/lib/inkbloom/fonts/1-LXGWWenKai-Regular.ttf", "-rw-r--r--"),
                ("/usr/lib/inkbloom/fonts/fonts-lxgw-wenkai.copyright", "-rw-r--r--"),
                ("/usr/share/applications/org.inkbloom.Inkbloom.desktop", "-rw-r--r--"),
                ("/usr/share/metainfo/org.inkbloom.Inkbloom.metainfo.xml", "-rw-r--r--"),
                ("/usr/share/doc/inkbloom/copyright", "-rw-r--r--"),
                ("/usr/share/doc/inkbloom/changelog.gz", "-rw-r--r--"),
            }.Concat(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => ($"/usr/share/icons/hicolor/{s}x{s}/apps/inkbloom.png", "-rw-r--r--")))
            .Concat(assemblies.Select(a => ($"/usr/lib/inkbloom/{a}", "-rw-r--r--")));
            foreach (var (path, mode) in expected)
            {
                // Looked up by path first, so a missing file is reported by name and not as a
                // failed mode comparison.
                Assert.True(entries.TryGetValue(path, out var entry), $"the package lacks {path}");
                Assert.Equal(mode, entry.Mode);
            }

            // The player's game is the game's layers, and neither the playtest runner nor the host of the tests.
            Assert.Subset(assemblies.ToHashSet(), new HashSet<string> { "inkbloom.dll", "Inkbloom.Engine.dll", "Inkbloom.Scenario.dll", "Inkbloom.Native.dll", "Inkbloom.Game.dll", "Raylib-cs.dll" });
            // The playtest check ignores case, so it covers file and folder names in either
            // spelling.
            Assert.DoesNotContain(entries.Keys, p => p.Contains("playtest", StringComparison.OrdinalIgnoreCase) || p.Contains("Hosting", StringComparison.Ordinal));

            // The unpacked build's own installer and notes stay out; everything is root's and under /usr.
            Assert.DoesNotContain("/usr/lib/inkbloom/install.sh", entries.Keys);
            Assert.DoesNotContain("/usr/lib/inkbloom/inkbloom.desktop", entries.Keys);
            Assert.All(entries, e => Assert.Equal("root/root", e.Value.Owner));
            // The archive's root is listed as "./", which becomes "/" once the leading dot is
            // trimmed, so it is let through beside the paths under /usr/.
            Assert.All(entries.Keys, p => Assert.True(p == "/" || p.StartsWith("/usr/", StringComparison.Ordinal), $"{p} lies outside /usr"));

            var fields = Run("dpkg-deb", "-f", deb, "Package", "Version", "Architecture", "Section");
            Assert.Equal("Package: inkbloom\nVersion: 1.2\nArchitecture: amd64\nSection: games\n", fields);
            // This is the package's whole file tree as an uncompressed tar, read as text. The
            // launcher script stands in it as plain text, so its line can be found without
            // unpacking.
            var launcher = Run("dpkg-deb", "--fsys-tarfile", deb);
            Assert.Contains("exec /usr/lib/inkbloom/inkbloom \"$@\"", launcher, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no work folder is left in the temporary
            // directory.
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The assemblies the player's program is built from, as its build's dependency file names them.</summary>
    private static List<string> ProgramAssemblies()
    {
        // The file must lie in the test's own output folder; without it the parse fails before any
        // package is made.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "inkbloom.deps.json")));
        // Walks each target's libraries and keeps those with a "runtime" section, dropping entries
        // that bring no assembly. Folders are cut off, so "lib/x/Some.dll" gives "Some.dll", and a
        // name found under several libraries is kept once.
        return deps.RootElement.GetProperty("targets").EnumerateObject()
            .SelectMany(target => target.Value.EnumerateObject())
            .Where(library => library.Value.TryGetProperty("runtime", out _))
            .SelectMany(library => library.Value.GetProperty("runtime").EnumerateObject().Select(file => Path.GetFileName(file.Name)))
            .Distinct(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Runs a program to its end and returns its standard output; its error output is used only in
    /// the failure message.
    /// </summary>
    private static string Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Arguments are added one by one and no shell is used, so a path with spaces needs no
        // quoting.
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {errors}");
        return output;
    }
}
