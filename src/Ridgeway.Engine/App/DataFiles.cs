using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ridgeway.Engine;

/// <summary>
/// Opening files in the data folder without following links, so a link planted at a file's name never
/// makes the game write to the link's target; syncing a folder after a rename; and the lock that keeps
/// one copy of the game per data folder. On Linux through the C library's own flags; elsewhere a new
/// file is created exclusively (which never follows a link either) and the rest is best effort.
/// </summary>
public static class DataFiles
{
    private const int O_RDONLY = 0, O_WRONLY = 1, O_CREAT = 0x40, O_EXCL = 0x80, O_APPEND = 0x400;
    private const int O_DIRECTORY = 0x10000, O_NOFOLLOW = 0x20000, O_CLOEXEC = 0x80000;
    private const int LOCK_EX = 2, LOCK_NB = 4;
    private const int Mode = 0b110_100_100; // rw-r--r--

    /// <summary>Creates a file that must not exist yet (a link at its name counts as existing), for writing.</summary>
    public static FileStream CreateNew(string path) =>
        OperatingSystem.IsLinux()
            ? Stream(Open(path, O_WRONLY | O_CREAT | O_EXCL | O_NOFOLLOW | O_CLOEXEC), FileAccess.Write)
            : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Opens a file for appending, creating it when missing; a link at its name is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (OperatingSystem.IsLinux())
            return Stream(Open(path, O_WRONLY | O_CREAT | O_APPEND | O_NOFOLLOW | O_CLOEXEC), FileAccess.Write);
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"{path} is a link; it is not followed.");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// Gives the file at <paramref name="existing"/> a second name <paramref name="added"/>, which must not
    /// exist yet: a hard link where the file system has them, else a copy.
    /// </summary>
    public static void AddName(string existing, string added)
    {
        if (OperatingSystem.IsLinux() && link(existing, added) == 0) return;
        File.Copy(existing, added);
    }

    /// <summary>Makes a rename inside the folder durable: the folder's entries are flushed to the disk.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC, 0);
        if (fd < 0) throw Failure("open", folder);
        try
        {
            if (fsync(fd) != 0) throw Failure("fsync", folder);
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>
    /// Takes the lock file at <paramref name="path"/> for as long as the returned handle stays open; null
    /// when another process holds it. The lock ends with the process, however it ends.
    /// </summary>
    public static SafeFileHandle? TryLock(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            try { return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) { return null; }
        }
        // Read-only is enough for the lock, and lets a copy on a read-only folder hold it.
        var handle = Open(path, O_RDONLY | O_CREAT | O_NOFOLLOW | O_CLOEXEC);
        if (flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0) return handle;
        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error == EWOULDBLOCK) return null;
        throw new IOException($"The lock on {path} could not be taken: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    private const int EWOULDBLOCK = 11;

    private static SafeFileHandle Open(string path, int flags)
    {
        int fd = open(path, flags, Mode);
        if (fd < 0) throw Failure("open", path);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static FileStream Stream(SafeFileHandle handle, FileAccess access)
    {
        try { return new FileStream(handle, access, bufferSize: 0); }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static Exception Failure(string call, string path)
    {
        int error = Marshal.GetLastPInvokeError();
        string message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            ENOENT => new FileNotFoundException(message, path),
            EPERM or EACCES or EROFS => new UnauthorizedAccessException(message),
            _ => new IOException($"{call} {message}", error),
        };
    }

    private const int EPERM = 1, ENOENT = 2, EACCES = 13, EROFS = 30;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string added);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
