using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace GateRunner.Desktop.Input;

/// Reads the text of a --script file: a regular file of at most <see cref="MaxBytes"/>.
/// A device (/dev/zero) would be read until memory runs out and a FIFO would hold the start
/// until someone writes to it, so both are refused with one line before any window opens.
public static partial class ScriptFile
{
    public const long MaxBytes = 10 * 1024 * 1024;

    /// The script's text, or null with the reason.
    public static string? Read(string path, out string? error)
    {
        error = null;
        if (Directory.Exists(path))
        {
            error = $"the script {path} is a folder, not a file";
            return null;
        }
        if (!File.Exists(path))
        {
            error = $"the script {path} does not exist";
            return null;
        }
        try
        {
            using var stream = Open(path);
            if (stream is null || !stream.CanSeek)
            {
                error = $"the script {path} is not a regular file";
                return null;
            }
            long length = stream.Length;
            if (length > MaxBytes)
            {
                error = $"the script {path} is larger than {MaxBytes / (1024 * 1024)} MB";
                return null;
            }
            var bytes = new byte[length + 1];
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            // A seekable device (/dev/zero) says it holds nothing and never ends.
            if (read > length)
            {
                error = $"the script {path} is not a regular file";
                return null;
            }
            return new UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the script {path}: {ex.Message}";
            return null;
        }
    }

    // Opened without blocking, so a FIFO answers at once and shows itself as unseekable.
    static FileStream? Open(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int flags = OperatingSystem.IsLinux() ? LinuxReadNonBlocking : MacReadNonBlocking;
        int fd = open(path, flags);
        if (fd < 0) throw new IOException($"open failed (errno {Marshal.GetLastPInvokeError()})");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    const int LinuxReadNonBlocking = 0x800 | 0x80000;
    const int MacReadNonBlocking = 0x4 | 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);
}
