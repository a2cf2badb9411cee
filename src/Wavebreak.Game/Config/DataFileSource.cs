using System.Text;

namespace Wavebreak.Game.Config;

// Brings a data file's text in from the disk without trusting it: only a regular file of a bounded size is opened,
// at most that many bytes are read whatever the file claims, and the bytes must be valid UTF-8.
internal static class DataFileSource
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The text of the file at <paramref name="path"/>; faults are reported under <paramref name="name"/>.</summary>
    /// <exception cref="DataFileException">The file is missing, not a regular file, too large, unreadable or not UTF-8.</exception>
    public static string ReadText(string path, string name)
    {
        long size = CheckKind(path, name);
        return Decode(ReadBounded(path, name, size), name);
    }

    // .NET offers no portable query of a file's type. A pipe, a device or a socket reports no size, and opening a pipe
    // would wait for a writer, so a file reporting no size is refused before it is opened; an empty regular file
    // holds no data either.
    private static long CheckKind(string path, string name)
    {
        if (Directory.Exists(path))
            throw Refused(name, "is a folder, not a data file; give the path of the file itself");
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists)
            throw Refused(name, $"cannot be read: there is no file at {Path.GetFullPath(path)}; reinstall the game or give the right path");
        if (info.Length == 0)
            throw Refused(name, "is empty or is not a regular file (a pipe or a device); give a data file");
        if (info.Length > DataFileLimits.MaxFileBytes)
            throw TooLarge(name);
        return info.Length;
    }

    private static byte[] ReadBounded(string path, string name, long size)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One byte past the size given shows whether the file holds more than it claimed.
            var buffer = new byte[size + 1];
            int length = 0, read;
            while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
                if (length > DataFileLimits.MaxFileBytes)
                    throw TooLarge(name);
                if (length == buffer.Length)
                    System.Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, DataFileLimits.MaxFileBytes + 1L));
            }
            return buffer[..length];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(name, null, "", $"cannot be read ({e.Message}); reinstall the game or restore the file", e);
        }
    }

    private static string Decode(byte[] bytes, string name)
    {
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new DataFileException(name, null, "", $"is not valid UTF-8 text (a faulty byte near byte {start + Math.Max(e.Index, 0)}); save it as UTF-8", e);
        }
    }

    private static DataFileException TooLarge(string name) =>
        Refused(name, $"is larger than {DataFileLimits.MaxFileBytes / (1024 * 1024)} MB, more than any data file may hold");

    private static DataFileException Refused(string name, string problem) => new(name, null, "", problem);
}
