namespace BlastCourier.Desktop;

/// <summary>Finds the content folder: the one given, else a <c>content</c> folder with scenes beside the program or above the working folder.</summary>
public static class ContentFolder
{
    public static string? Find(string? given)
    {
        if (!string.IsNullOrEmpty(given))
            return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        return Above(AppContext.BaseDirectory) ?? Above(Environment.CurrentDirectory);
    }

    static string? Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
                return candidate;
        }
        return null;
    }
}
