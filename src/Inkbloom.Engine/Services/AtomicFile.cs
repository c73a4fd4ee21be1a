namespace Inkbloom.Engine.Services;

/// <summary>Writes a file so that it holds either its old or its new content, never half of one.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk or a folder that cannot be written: the old file stays whole and the
            // half-written copy goes, so that nothing but the old content is left.
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(directory);
    }

    /// <summary>Whether the failure is a full disk (or a full quota).</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException io && (OperatingSystem.IsWindows()
            ? (io.HResult & 0xFFFF) is 0x70 or 0x27
            : io.HResult is 28 or 122); // ENOSPC, EDQUOT

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start with the other leftovers of interrupted writes.
        }
    }

    /// <summary>
    /// Removes the temporary files that writes left in <paramref name="directory"/> and the folders
    /// under it when their process died before moving them into place (the file they were meant to
    /// replace kept its old content). A temporary file of a process that still runs is left alone.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveInterruptedWrites(string directory)
    {
        if (!Directory.Exists(directory))
        {
            return 0;
        }

        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(directory, ".*.tmp", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file.AsSpan());
            var end = name.Length - ".tmp".Length;
            var dot = name[..end].LastIndexOf('.');
            if (dot <= 0 || !int.TryParse(name[(dot + 1)..end], out var pid) || pid == Environment.ProcessId || IsRunning(pid))
            {
                continue;
            }

            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for another start.
            }
        }

        return removed;
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Moves a damaged file aside as NAME.damaged (replacing an older one) and returns the new path.</summary>
    /// <exception cref="IOException">The file cannot be moved (a read-only folder, NAME.damaged a folder …).</exception>
    public static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var n = 2; Directory.Exists(aside); n++)
        {
            if (n > 9)
            {
                throw new IOException($"{path}.damaged and the names after it are folders");
            }

            aside = path + ".damaged-" + n;
        }

        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }

        return aside;
    }

    /// <summary>
    /// Sets a damaged file aside and says what became of it, for a log line: "it was moved to X", or,
    /// when it cannot be moved, "it could not be set aside (why) and was left where it is".
    /// </summary>
    public static string TrySetAside(string path, out bool moved)
    {
        try
        {
            var aside = SetAside(path);
            moved = true;
            return $"it was moved to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = false;
            return $"it could not be set aside ({e.Message}) and was left where it is";
        }
    }
}
