using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Host;

/// <summary>
/// An append to a file that other processes append to as well, on Linux. .NET's append mode writes
/// at the length the file had when it was opened, so two writers at once overwrite each other's
/// lines; here the write holds an exclusive lock on the file (waiting for it, as it is only ever held
/// for one write) and starts at the end the file has then. A write that fails part-way is cut off
/// again under the same lock, so no other writer's line follows a torn one.
/// </summary>
internal static class LockedAppend
{
    private const string LibC = "libc";
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_CLOEXEC = 0x80000;
    private const int Permissions = 0x1A4; // rw-r--r--
    private const int LOCK_EX = 2;
    private const int SEEK_END = 2;
    private const int EINTR = 4, EPERM = 1, EACCES = 13, EROFS = 30;

    [DllImport(LibC, SetLastError = true)]
    private static extern int open(string path, int flags, int mode);

    [DllImport(LibC, SetLastError = true)]
    private static extern int close(int fd);

    [DllImport(LibC, SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport(LibC, SetLastError = true)]
    private static extern long lseek(int fd, long offset, int whence);

    [DllImport(LibC, SetLastError = true)]
    private static extern unsafe nint write(int fd, byte* buffer, nint count);

    [DllImport(LibC, SetLastError = true)]
    private static extern int ftruncate(int fd, long length);

    /// <summary>Appends all of <paramref name="bytes"/> or, as far as the disk allows, none; throws as a FileStream would.</summary>
    public static unsafe void Write(string path, byte[] bytes)
    {
        var fd = open(path, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC, Permissions);
        if (fd < 0) throw Failure(path);
        try
        {
            while (flock(fd, LOCK_EX) != 0)
                if (Marshal.GetLastPInvokeError() != EINTR) throw Failure(path);
            var start = lseek(fd, 0, SEEK_END);
            fixed (byte* data = bytes)
            {
                var done = 0;
                while (done < bytes.Length)
                {
                    var n = write(fd, data + done, bytes.Length - done);
                    if (n >= 0)
                    {
                        done += (int)n;
                        continue;
                    }
                    if (Marshal.GetLastPInvokeError() == EINTR) continue;
                    var failure = Failure(path);
                    // A disk that refuses even this keeps the torn line; the retried lines follow it.
                    if (start >= 0) ftruncate(fd, start);
                    throw failure;
                }
            }
        }
        finally
        {
            // Closing the file lets go of its lock.
            close(fd);
        }
    }

    private static Exception Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
        return errno is EACCES or EPERM or EROFS ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }
}
