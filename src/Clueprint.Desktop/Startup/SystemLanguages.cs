using System.Runtime.InteropServices;
using Clueprint.Game.Languages;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// The languages the player's system asks for, most wanted first, as it names them. The game runs with
/// invariant globalization, so .NET's cultures do not tell: each system is asked in its own way.
/// </summary>
public static class SystemLanguages
{
    public static IReadOnlyList<string> Wanted()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return WindowsLanguages.Preferred();
            if (OperatingSystem.IsMacOS())
                return MacLanguages.Preferred();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // A system that cannot say gets English, as one that asks for none does.
            return [];
        }
        return LanguageMatch.FromPosixEnvironment(Environment.GetEnvironmentVariable);
    }
}

/// <summary>The user's preferred display languages on Windows ("de-DE", "en-US"), from kernel32.</summary>
internal static unsafe partial class WindowsLanguages
{
    private const uint LanguageNames = 0x8; // MUI_LANGUAGE_NAME

    public static IReadOnlyList<string> Preferred()
    {
        uint length = 0;
        if (!GetUserPreferredUILanguages(LanguageNames, out _, null, ref length) || length == 0)
            return [];
        var buffer = new char[length];
        fixed (char* names = buffer)
        {
            if (!GetUserPreferredUILanguages(LanguageNames, out _, names, ref length))
                return [];
        }
        // One name after another, each ended by a NUL, the list by a second one.
        return new string(buffer, 0, (int)length).Split('\0', StringSplitOptions.RemoveEmptyEntries);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* names, ref uint length);
}

/// <summary>The languages of the user's Language &amp; Region list on macOS ("de-DE", "pt-BR"), from CoreFoundation.</summary>
internal static unsafe partial class MacLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100; // kCFStringEncodingUTF8

    public static IReadOnlyList<string> Preferred()
    {
        nint array = CFLocaleCopyPreferredLanguages();
        if (array == 0)
            return [];
        try
        {
            var names = new List<string>();
            byte* buffer = stackalloc byte[128];
            long count = CFArrayGetCount(array);
            for (long i = 0; i < count; i++)
            {
                nint name = CFArrayGetValueAtIndex(array, i);
                if (name != 0 && CFStringGetCString(name, buffer, 128, Utf8))
                    names.Add(Marshal.PtrToStringUTF8((nint)buffer) ?? "");
            }
            return names;
        }
        finally
        {
            CFRelease(array);
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial long CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, long index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static partial bool CFStringGetCString(nint text, byte* buffer, long size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
