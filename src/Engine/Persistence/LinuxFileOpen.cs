using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ironveil.Engine.Persistence;

/// <summary>What a path turned out to be once opened.</summary>
internal enum OpenedKind : byte
{
    Regular,
    Directory,
    Other,
}

/// <summary>
/// Opening a file on Linux without ever waiting: the runtime's own open blocks on a named pipe until a
/// writer appears, and only an open with O_NONBLOCK followed by a look at what was opened avoids that.
/// The flag changes nothing for regular files.
/// </summary>
internal static partial class LinuxFileOpen
{
    // The same values on every Linux architecture .NET runs on (x64, arm64, arm, x86).
    private const int ReadOnlyNonBlocking = 0x800 /* O_NONBLOCK */ | 0x100 /* O_NOCTTY */ | 0x80000 /* O_CLOEXEC */;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 /* STATX_TYPE */ | 0x200 /* STATX_SIZE */;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int SharedLockNoWait = 1 /* LOCK_SH */ | 4 /* LOCK_NB */;

    public const int NoEntry = 2;
    public const int NotPermitted = 1;
    public const int AccessDenied = 13;
    public const int NotADirectory = 20;
    public const int NoDeviceOrAddress = 6;
    public const int TooManyLinks = 40;

    /// <summary>Opens <paramref name="path"/> for reading; on failure returns null with the error number.</summary>
    public static SafeFileHandle? TryOpen(string path, out int errno)
    {
        int fd = Open(path, ReadOnlyNonBlocking);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What the open file is and its size in bytes; false with the error number when it cannot be told.</summary>
    public static bool TryDescribe(SafeFileHandle handle, out OpenedKind kind, out long size, out int errno)
    {
        var status = default(StatxBuffer);
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxTypeAndSize, ref status) != 0)
            {
                errno = Marshal.GetLastPInvokeError();
                kind = OpenedKind.Other;
                size = 0;
                return false;
            }
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        errno = 0;
        kind = (status.Mode & FileTypeMask) switch
        {
            RegularType => OpenedKind.Regular,
            DirectoryType => OpenedKind.Directory,
            _ => OpenedKind.Other,
        };
        size = (long)status.Size;
        return true;
    }

    /// <summary>
    /// Takes the shared advisory lock the runtime takes for a read shared with readers, without waiting;
    /// false with the error number while another program holds the file exclusively.
    /// </summary>
    public static bool TryShareLock(SafeFileHandle handle, out int errno)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            bool locked = Flock((int)handle.DangerousGetHandle(), SharedLockNoWait) == 0;
            errno = locked ? 0 : Marshal.GetLastPInvokeError();
            return locked;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    // struct statx has one layout on every architecture; only the two fields read here are mapped.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref StatxBuffer status);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
