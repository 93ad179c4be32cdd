using System.Runtime.InteropServices;

namespace Scopeline.Engine;

/// <summary>
/// Tells a regular file from a pipe, device or socket before it is opened: opening a pipe for reading waits for a
/// writer for ever, and a device reads as anything at all. .NET's file information does not carry the file's type.
/// </summary>
public static class FileKind
{
    const uint TypeMask = 0xF000;
    const uint Regular = 0x8000;
    const uint Folder = 0x4000;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file, a folder, missing or cannot be looked at (opening it then
    /// says what is wrong); otherwise what it is instead ("a named pipe", "a device", "a socket").
    /// </summary>
    public static string? NotRegular(string path)
    {
        uint? mode = ModeOf(path);
        if (mode is not { } m)
            return null;
        return (m & TypeMask) switch
        {
            Regular or Folder => null,
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    static uint? ModeOf(string path)
    {
        // st_mode's place in struct stat: 24 on Linux x64, 16 on Linux arm64, 4 on macOS
        int offset;
        if (OperatingSystem.IsLinux())
            offset = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
        else if (OperatingSystem.IsMacOS())
            offset = 4;
        else
            return null;
        var buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0)
                return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, offset) : BitConverter.ToUInt32(buffer, offset);
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
