using System.ComponentModel;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Clueprint.Game.Persistence.Storage;

/// <summary>
/// Reads a small file whole, and only a plain file: a named pipe, a device or a socket put in its place is
/// refused without waiting on it, and nothing is read past the limit, whatever the file says its size is.
/// </summary>
/// <remarks>
/// .NET opens a file by waiting until the open is done, and opening a named pipe for reading waits for a
/// writer, forever if none comes. So on Unix-like systems the file is opened through the C library, without
/// blocking, and its kind checked on the open file itself (no name can be swapped in between); only then is
/// it read (on macOS, which has no statx, a pipe shows by not seeking and a device by reading past the
/// limit). Windows keeps pipes and devices out of its folders, so there the plain open serves.
/// </remarks>
public static class RegularFile
{
    /// <summary>
    /// The content of file <paramref name="path"/>, or null when it holds more than <paramref name="maxBytes"/>;
    /// <paramref name="length"/> is its length, or at least as much as was read of it.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing stands at the path.</exception>
    /// <exception cref="NotARegularFileException">What stands there is not a plain file.</exception>
    /// <exception cref="IOException">The storage failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAll(string path, int maxBytes, out long length)
    {
        using FileStream stream = Open(path);
        length = stream.Length;
        if (length > maxBytes)
            return null;
        // Read one byte past the limit: a device that says it is empty but never ends stops there.
        var buffer = new byte[Math.Min(maxBytes, length) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                    break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
                break;
            total += read;
        }
        length = Math.Max(length, total);
        return total > maxBytes ? null : buffer[..total];
    }

    /// <summary>Opens a plain file for reading, without waiting on anything else that stands at the path.</summary>
    private static FileStream Open(string path)
    {
        SafeFileHandle handle = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()
            ? UnixFile.OpenForReading(path)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotARegularFileException($"{Path.GetFileName(path)} is not a plain file");
        }
        return stream;
    }

    /// <summary>The C library's open and statx, on Linux and macOS.</summary>
    private static class UnixFile
    {
        private const int NoSuchFile = 2;
        private const int NotPermitted = 1;
        private const int AccessDenied = 13;
        private const int Interrupted = 4;

        // statx(2) on Linux: its result has the same layout on every architecture.
        private const int EmptyPath = 0x1000;
        private const uint WantType = 0x1;
        private const int StatxSize = 256;
        private const int ModeOffset = 28;
        private const ushort TypeMask = 0xF000;
        private const ushort RegularType = 0x8000;

        public static SafeFileHandle OpenForReading(string path)
        {
            int descriptor;
            do
                descriptor = Open(path, ReadFlags);
            while (descriptor < 0 && Marshal.GetLastPInvokeError() == Interrupted);
            if (descriptor < 0)
                throw Failure(path, Marshal.GetLastPInvokeError());
            var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            try
            {
                if (OperatingSystem.IsLinux() && KindOf(handle) is { } kind && kind != RegularType)
                    throw new NotARegularFileException($"{Path.GetFileName(path)} is {Describe(kind)}, not a plain file");
                return handle;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        /// <summary>Read-only, without waiting, without becoming the terminal's, closed on exec.</summary>
        private static int ReadFlags => OperatingSystem.IsMacOS()
            ? 0x4 | 0x20000 | 0x1000000     // O_NONBLOCK | O_NOCTTY | O_CLOEXEC on macOS
            : 0x800 | 0x100 | 0x80000;      // the same on Linux

        /// <summary>The file type bits of the open file, or null where statx is missing (an old C library).</summary>
        private static ushort? KindOf(SafeFileHandle handle)
        {
            var result = new byte[StatxSize];
            bool added = false;
            try
            {
                handle.DangerousAddRef(ref added);
                int descriptor = (int)handle.DangerousGetHandle();
                if (Statx(descriptor, "", EmptyPath, WantType, result) != 0)
                    return null;
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
            finally
            {
                if (added)
                    handle.DangerousRelease();
            }
            return (ushort)(BitConverter.ToUInt16(result, ModeOffset) & TypeMask);
        }

        private static string Describe(ushort kind) => kind switch
        {
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x4000 => "a folder",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "something",
        };

        private static Exception Failure(string path, int error)
        {
            string message = $"{Path.GetFileName(path)}: {new Win32Exception(error).Message}";
            return error switch
            {
                NoSuchFile => new FileNotFoundException(message, path),
                AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
                _ => new IOException(message, error),
            };
        }

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
            int flags, uint mask, [Out] byte[] result);
    }
}
