namespace Quillvane.Harness;

/// <summary>Finds the checkout that the running tests or tools were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string ContentFolder => Path.Combine(Root, "content");

    /// <summary>"debug" or "release": how the running code was built.</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory).Name;

    /// <summary>Where the executable is built in the same configuration.</summary>
    public static string DesktopFolder => Path.Combine(Root, "artifacts", "bin", "Desktop", Configuration);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quillvane.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException($"No Quillvane.slnx above {AppContext.BaseDirectory}.");
    }
}
