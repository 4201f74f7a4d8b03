namespace HeroArena.Tests.Harness;

/// <summary>Files of the repository the tests run from, found above the test folder.</summary>
public static class RepositoryFiles
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroArena.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (HeroArena.slnx) is not above the test folder");
    }

    public static string Read(string path) => File.ReadAllText(Path.Combine(Root(), path));
}
