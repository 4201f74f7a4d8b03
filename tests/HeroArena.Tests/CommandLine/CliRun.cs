using HeroArena.Desktop.CommandLine;

namespace HeroArena.Tests.CommandLine;

/// <summary>One in-process run of the command line with its streams captured.</summary>
public sealed record CliRun(int Code, string Out, string Err)
{
    public static CliRun Of(params string[] args)
    {
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        var code = Cli.Run(args, stdout, stderr);
        return new CliRun(code, stdout.ToString(), stderr.ToString());
    }

    public string[] ErrLines => Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The run failed with exactly one line on stderr that is no stack trace.</summary>
    public void AssertOneLineError(int code, string fragment)
    {
        Assert.Equal(code, Code);
        var line = Assert.Single(ErrLines);
        Assert.Contains(fragment, line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", Err, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", Err, StringComparison.Ordinal);
    }
}
