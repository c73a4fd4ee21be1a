namespace Inkbloom.Engine.Services;

/// <summary>
/// Reads files the game did not necessarily write itself with a size cap suited to each, and only
/// regular files: a file larger than its cap is refused before it is read, and a pipe, a device or a
/// folder (which report no size) is never opened, so a hostile file neither fills the memory nor
/// stalls the start.
/// </summary>
public static class BoundedFile
{
    public const long Kilobyte = 1024;
    public const long Megabyte = 1024 * 1024;

    /// <exception cref="IOException">The file is missing, too large, not a regular file, or cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, long capBytes)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                throw new IOException($"{path} is a folder, not a file");
            }

            if (!info.Exists)
            {
                throw new FileNotFoundException($"{path} does not exist", path);
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }

        if (info.Length > capBytes)
        {
            throw new IOException($"{path} is larger than {Describe(capBytes)} ({Describe(info.Length)})");
        }

        if (info.Length == 0)
        {
            // An empty file, or no regular file at all (a pipe or a device has no size): opening a
            // pipe would wait for a writer, so it is not opened.
            return [];
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[info.Length];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);

            // A file that grew while it was read is read up to the size it had.
            return read == buffer.Length ? buffer : buffer[..read];
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <exception cref="IOException">The file is missing, too large, not a regular file, or cannot be read.</exception>
    public static string ReadAllText(string path, long capBytes)
    {
        var bytes = ReadAllBytes(path, capBytes);
        var text = new System.Text.UTF8Encoding(false).GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string Describe(long bytes) =>
        bytes >= Megabyte ? $"{bytes / (double)Megabyte:0.#} MB" : bytes >= Kilobyte ? $"{bytes / (double)Kilobyte:0.#} KB" : $"{bytes} bytes";
}
