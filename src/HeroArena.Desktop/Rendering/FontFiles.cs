/*
 * Finds a font file by probing the disk, separately for a regular and a bold face. Both go through
 * Find, which takes the names in order and, for each, tries the fixed directories before the
 * slower folder search, so an earlier name found anywhere beats a later one. Nothing is cached:
 * each call probes again, and null means that no listed name was found.
 */
namespace HeroArena.Desktop.Rendering;

/// <summary>
/// Where a TrueType sans-serif font is found on the machine: DejaVu Sans first (Debian and most
/// Linux systems), then other common fonts of Linux, macOS and Windows.
/// </summary>
internal static class FontFiles
{
    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        "/Library/Fonts",
        "/System/Library/Fonts/Supplemental",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    // File names by preference; searched in the usual folders (and their subfolders on Linux).
    private static readonly string[] RegularNames =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf", "segoeui.ttf"];

    /// <summary>
    /// Searched independently of the regular names, so the two faces can come from different
    /// families.
    /// </summary>
    private static readonly string[] BoldNames =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf", "segoeuib.ttf"];

    /// <summary>
    /// Each entry ends in a slash because Find joins it to the file name by plain concatenation.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/",
        "/usr/share/fonts/dejavu/",
        "/usr/share/fonts/TTF/",
        "/usr/share/fonts/truetype/liberation/",
        "/usr/share/fonts/truetype/freefont/",
    ];

    public static string? Regular() => Find(RegularNames);

    public static string? Bold() => Find(BoldNames);

    private static string? Find(string[] names)
    {
        foreach (var name in names)
        {
            foreach (var folder in KnownPaths)
            {
                var path = folder + name;
                if (File.Exists(path))
                {
                    return path;
                }
            }
            foreach (var folder in FontFolders)
            {
                var found = Search(folder, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static string? Search(string folder, string name)
    {
        // GetFolderPath returns an empty string for a folder the system lacks, so entries may be
        // empty as well as absent.
        if (folder.Length == 0 || !Directory.Exists(folder))
        {
            return null;
        }
        try
        {
            var direct = Path.Combine(folder, name);
            if (File.Exists(direct))
            {
                return direct;
            }
            // IgnoreInaccessible passes over unreadable subfolders instead of throwing, which
            // would end the search of this folder; the depth limit bounds the walk.
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
            foreach (var path in Directory.EnumerateFiles(folder, name, options))
            {
                // The first match ends the walk; among several, the enumeration order decides.
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder is simply not where the font is.
        }
        return null;
    }
}
