using Microsoft.Win32.SafeHandles;

namespace Ironveil.Engine.Persistence;

/// <summary>What reading a data file found.</summary>
public enum SafeFileState : byte
{
    /// <summary>There is no file: a fresh install.</summary>
    Absent,

    /// <summary>The bytes were read; whether they hold data is the parser's call.</summary>
    Read,

    /// <summary>It is there but cannot be the file (a folder, a pipe, a device, far too large): corrupt.</summary>
    NotTheFile,

    /// <summary>A regular file that could not be read now (permission, a lock, a disk fault): it may hold what the player saved.</summary>
    Unreadable,
}

/// <summary>The outcome of reading a data file: its state, its bytes when read, and the reason otherwise.</summary>
public readonly record struct SafeFileRead(SafeFileState State, byte[] Bytes, string Reason)
{
    public static SafeFileRead Of(SafeFileState state, string reason) => new(state, [], reason);
}

/// <summary>
/// Reads a data file's bytes, opening only regular files (links followed), never blocking on the open
/// and never reading more than a limit.
/// </summary>
public static class SafeFileReader
{
    private const int FirstChunkBytes = 16 * 1024;

    /// <summary>Reads at most <paramref name="maxBytes"/> bytes of a regular file, saying what stood in its way otherwise.</summary>
    public static SafeFileRead Read(string path, int maxBytes)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return ReadOnLinux(path, maxBytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without these calls: fall back to the runtime's own open.
            }
        }
        return ReadPortably(path, maxBytes);
    }

    private static SafeFileRead ReadOnLinux(string path, int maxBytes)
    {
        using SafeFileHandle? handle = LinuxFileOpen.TryOpen(path, out int errno);
        if (handle is null)
        {
            return errno switch
            {
                LinuxFileOpen.NoEntry or LinuxFileOpen.NotADirectory => SafeFileRead.Of(SafeFileState.Absent, ""),
                LinuxFileOpen.TooManyLinks => SafeFileRead.Of(SafeFileState.NotTheFile, "it is a loop of links"),
                LinuxFileOpen.NoDeviceOrAddress => SafeFileRead.Of(SafeFileState.NotTheFile, "it is not a regular file"),
                _ => SafeFileRead.Of(SafeFileState.Unreadable, LinuxFileOpen.Describe(errno)),
            };
        }
        if (!LinuxFileOpen.TryDescribe(handle, out OpenedKind kind, out long size, out errno))
            return SafeFileRead.Of(SafeFileState.Unreadable, LinuxFileOpen.Describe(errno));
        if (kind != OpenedKind.Regular)
            return SafeFileRead.Of(SafeFileState.NotTheFile, kind == OpenedKind.Directory ? "it is a folder" : "it is not a regular file");
        if (size > maxBytes)
            return TooLarge(maxBytes);
        if (!LinuxFileOpen.TryShareLock(handle, out errno))
            return SafeFileRead.Of(SafeFileState.Unreadable, "another program holds it: " + LinuxFileOpen.Describe(errno));
        return ReadBytes(handle, size, maxBytes);
    }

    private static SafeFileRead ReadPortably(string path, int maxBytes)
    {
        if (Directory.Exists(path))
            return SafeFileRead.Of(SafeFileState.NotTheFile, "it is a folder");
        try
        {
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long size = RandomAccess.GetLength(handle);
            return size > maxBytes ? TooLarge(maxBytes) : ReadBytes(handle, size, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SafeFileRead.Of(SafeFileState.Absent, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SafeFileRead.Of(SafeFileState.Unreadable, e.Message);
        }
    }

    // The size is only a hint: files that report none (or grow while read) are still held to the limit.
    private static SafeFileRead ReadBytes(SafeFileHandle handle, long sizeHint, int maxBytes)
    {
        int capacity = (int)Math.Min(maxBytes + 1L, Math.Max(sizeHint + 1, FirstChunkBytes));
        var buffer = new byte[capacity];
        int total = 0;
        try
        {
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes)
                        return TooLarge(maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (read == 0)
                    break;
                total += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SafeFileRead.Of(SafeFileState.Unreadable, e.Message);
        }
        Array.Resize(ref buffer, total);
        return new SafeFileRead(SafeFileState.Read, buffer, "");
    }

    private static SafeFileRead TooLarge(int maxBytes) =>
        SafeFileRead.Of(SafeFileState.NotTheFile, $"it is larger than {maxBytes} bytes, far beyond any real one");
}
