/*
 * Checks which DISPLAY values stop a window from opening, with a delegate standing in for the
 * display server. Each case fixes both the answer and the display number that was asked about, so
 * ":1.0" must ask for display 1.
 */
using HeroArena.Desktop.Hosting;

namespace HeroArena.Tests.CommandLine;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, true, -1, "DISPLAY is not set")]
    [InlineData("", true, -1, "DISPLAY is not set")]
    [InlineData(":0", true, 0, null)]
    [InlineData(":7", false, 7, "no display server answers on DISPLAY=:7")]
    [InlineData(":1.0", false, 1, "no display server answers on DISPLAY=:1.0")]
    [InlineData("remote:0", false, -1, null)]
    [InlineData(":weird", false, -1, null)]
    public void A_window_is_refused_in_one_line_when_no_display_server_can_be_reached(
        string? display, bool serverAnswers, int askedDisplay, string? problem)
    {
        // Stays -1 when the server is not asked; 0 would be mistaken for display :0.
        var asked = -1;

        var result = DisplayCheck.Problem(display, n =>
        {
            asked = n;
            return serverAnswers;
        });

        Assert.Equal(askedDisplay, asked);
        if (problem is null)
        {
            Assert.Null(result);
        }
        else
        {
            Assert.Contains(problem, result, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', result!);
        }
    }
}
