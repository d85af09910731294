using System.Runtime.InteropServices;

namespace LastStrand.Engine.UI;

/// <summary>
/// Where a line may break, as ICU's line breaker finds it. ICU is the library .NET itself loads for
/// its globalization on every platform (libicuuc on Linux, icu.dll on Windows, libicucore on macOS),
/// so the engine adds no native library of its own; where there is none (invariant globalization)
/// <see cref="Available"/> is false and the caller keeps its own rules.
/// </summary>
internal static unsafe class IcuLineBreaks
{
    const int LineBreaks = 2;   // UBRK_LINE
    const int Done = -1;        // UBRK_DONE

    sealed class Api
    {
        public delegate* unmanaged<int, byte*, char*, int, int*, nint> Open;
        public delegate* unmanaged<nint, char*, int, int*, void> SetText;
        public delegate* unmanaged<nint, int> Next;
        public int Major;
    }

    static readonly Api? Loaded = Load();

    // One iterator per locale and thread: opening one costs far more than handing it a new text.
    [ThreadStatic] static Dictionary<string, nint>? iterators;

    public static bool Available => Loaded != null;

    /// <summary>ICU 72 and later keep Japanese phrases together ("lw=phrase"); earlier ones ignore the keyword.</summary>
    public static bool KeepsJapanesePhrases => Loaded is { Major: >= 72 };

    /// <summary>Adds to <paramref name="found"/> each offset of <paramref name="text"/> before which a line may break (not 0, not its end).</summary>
    public static void Find(string locale, ReadOnlySpan<char> text, List<int> found)
    {
        if (Loaded == null || text.IsEmpty) return;
        iterators ??= new Dictionary<string, nint>(StringComparer.Ordinal);
        int status = 0;
        fixed (char* chars = text)
        {
            if (!iterators.TryGetValue(locale, out var it))
            {
                var name = System.Text.Encoding.ASCII.GetBytes(locale + "\0");
                fixed (byte* n = name) it = Loaded.Open(LineBreaks, n, chars, text.Length, &status);
                if (status > 0 || it == 0) return;
                iterators[locale] = it;
            }
            else
            {
                Loaded.SetText(it, chars, text.Length, &status);
                if (status > 0) return;
            }
            for (int at = Loaded.Next(it); at != Done; at = Loaded.Next(it))
                if (at > 0 && at < text.Length) found.Add(at);
        }
    }

    static Api? Load()
    {
        if (AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant) return null;
        foreach (var (library, major) in Candidates())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            // Linux builds of ICU suffix every symbol with their major version; the system ones of Windows and macOS do not.
            foreach (var suffix in major > 0 ? new[] { "_" + major, "" } : [""])
                if (NativeLibrary.TryGetExport(handle, "ubrk_open" + suffix, out var open)
                    && NativeLibrary.TryGetExport(handle, "ubrk_setText" + suffix, out var setText)
                    && NativeLibrary.TryGetExport(handle, "ubrk_next" + suffix, out var next))
                    return new Api
                    {
                        Open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open,
                        SetText = (delegate* unmanaged<nint, char*, int, int*, void>)setText,
                        Next = (delegate* unmanaged<nint, int>)next,
                        Major = major > 0 ? major : VersionOf(handle),
                    };
        }
        return null;
    }

    static IEnumerable<(string Library, int Major)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return ("icu.dll", 0);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return ("libicucore.dylib", 0);
            yield break;
        }
        // The newest installed, as .NET picks it.
        for (int major = 99; major >= 50; major--) yield return ($"libicuuc.so.{major}", major);
        yield return ("libicuuc.so", 0);
    }

    static int VersionOf(nint handle)
    {
        if (!NativeLibrary.TryGetExport(handle, "u_getVersion", out var getVersion)) return 0;
        byte* version = stackalloc byte[4];
        ((delegate* unmanaged<byte*, void>)getVersion)(version);
        return version[0];
    }
}
