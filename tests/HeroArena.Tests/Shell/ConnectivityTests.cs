/*
 * Drives the network check of the start screen with a fake network, and checks when the notice
 * aviso1 appears and where the ping goes. Start loads the screen, after which a case moves time on
 * by ticks, 60 to the second, and answers the ping by hand. An answer of zero or more counts as
 * success and a negative one as failure; with no answer the check gives up after two seconds. The
 * last cases check how the ping address is read from the environment.
 */
using HeroArena.Game.Shell;
using HeroArena.Platform;
using HeroArena.Platform.Device;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Shell;

public class ConnectivityTests
{
    private static ShellFixture Start(FakeNetwork network)
    {
        // The value must be in the profile before the screen loads.
        var profile = new MemoryProfileStore();
        // A later start, so the notice's return to the menu plays no part in these cases.
        profile.SetInt("tutor", 2);
        return new ShellFixture(profile, network).Load("load_inicial");
    }

    [Theory]
    [InlineData(Reachability.ViaCarrierData)]
    [InlineData(Reachability.NotReachable)]
    public void Without_a_local_network_the_notice_shows_at_once_and_no_ping_is_sent(Reachability reachability)
    {
        var network = new FakeNetwork(reachability);
        var f = Start(network);
        Assert.True(f.Active("aviso1"));
        // Three seconds go past the two-second limit, so a ping sent late would be caught as well.
        f.RunSeconds(3f);
        Assert.Empty(network.Pings);
    }

    [Fact]
    public void A_ping_answered_after_1_9_seconds_leaves_the_notice_hidden()
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = Start(network);
        Assert.Equal(ShellSettings.DefaultPingAddress, Assert.Single(network.Pings).Address);
        // 114 ticks are 1.9 seconds, just inside the limit. The three seconds run after the answer
        // cross the two-second mark and show that the timeout no longer applies.
        f.RunTicks(114);
        network.LastPing!.Answer(35);
        f.RunSeconds(3f);
        Assert.False(f.Active("aviso1"));
        Assert.Single(network.Pings);
    }

    [Fact]
    public void A_ping_without_answer_shows_the_notice_on_the_first_tick_at_two_seconds()
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = Start(network);
        // 119 ticks are about 1.983 seconds, and the next one makes exactly 2, so the pair pins
        // the limit to a single tick.
        f.RunTicks(119);
        Assert.False(f.Active("aviso1"));
        f.RunTicks(1);
        Assert.True(f.Active("aviso1"));
        // The loading screen goes on underneath.
        Assert.Equal("load_inicial", f.World.CurrentScreen);
        Assert.True(f.World.Find("barra")!.GetComponent<HeroArena.Platform.Ui.UiSlider>()!.Value > 0.3f);
    }

    [Fact]
    public void A_failed_ping_shows_the_notice_when_it_reports()
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = Start(network);
        f.RunTicks(30);
        network.LastPing!.Answer(-1);
        // The answer alone changes nothing: the check looks at the ping during a tick, so the
        // notice appears one tick later.
        Assert.False(f.Active("aviso1"));
        f.RunTicks(1);
        Assert.True(f.Active("aviso1"));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void After_the_check_ended_later_ticks_do_nothing(int answer)
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = Start(network);
        f.RunTicks(10);
        network.LastPing!.Answer(answer);
        f.RunTicks(1);
        var check = f.World.FindOfType<checarnet>()!;
        Assert.Null(check.ping);
        // Whatever happens afterwards, the notice keeps the state the check left it in.
        check.aviso1!.SetActive(answer >= 0);
        f.RunSeconds(3f);
        Assert.Equal(answer >= 0, f.Active("aviso1"));
        Assert.Single(network.Pings);
    }

    [Fact]
    public void The_retry_button_reloads_the_start_screen_and_checks_again()
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = Start(network);
        f.RunTicks(120);
        f.Click("reconec");
        // 120 ticks are 2 seconds, and the second load is logged two ticks later, at about 2.033.
        Assert.Equal([(0d, "load_inicial"), (2.033d, "load_inicial")], f.Loads);
        Assert.Equal(2, network.Pings.Count);
        Assert.False(f.Active("aviso1"));
        network.LastPing!.Answer(20);
        f.RunSeconds(3f);
        Assert.False(f.Active("aviso1"));
    }

    [Fact]
    public void The_ping_goes_to_the_address_of_the_setting()
    {
        var network = new FakeNetwork(Reachability.ViaLocalAreaNetwork);
        var f = new ShellFixture(network: network);
        // The builder is registered before Load, so the screen is built with the changed setting.
        f.World.Screens.Add("load_inicial",
            w => HeroArena.Game.Screens.LoadingScreen.Build(w, ShellSettings.Default with { PingAddress = "9.9.9.9" }));
        f.Load("load_inicial");
        Assert.Equal("9.9.9.9", Assert.Single(network.Pings).Address);
    }

    [Theory]
    [InlineData(null, "1.1.1.1", false)]
    [InlineData("", "1.1.1.1", false)]
    [InlineData("9.9.9.9", "9.9.9.9", false)]
    [InlineData(" 8.8.4.4 ", "8.8.4.4", false)]
    [InlineData("2606:4700:4700::1111", "2606:4700:4700::1111", false)]
    [InlineData("dns.example", "1.1.1.1", true)]
    [InlineData("1.1", "1.1.1.1", true)]
    [InlineData("300.1.1.1", "1.1.1.1", true)]
    [InlineData("1.1.1.1.1", "1.1.1.1", true)]
    [InlineData("-1.1.1.1", "1.1.1.1", true)]
    // A leading zero reads as octal to some parsers (010.0.0.1 would ping 8.0.0.1): only the usual form is taken.
    [InlineData("010.0.0.1", "1.1.1.1", true)]
    [InlineData("08.8.8.8", "1.1.1.1", true)]
    [InlineData("10.0.0.0", "10.0.0.0", false)]
    [InlineData("fe80::1%eth0", "1.1.1.1", true)]
    [InlineData("::ffff:010.0.0.1", "1.1.1.1", true)]
    public void The_ping_address_can_be_set_from_the_environment_in_numeric_form_only(string? value, string used, bool told)
    {
        var log = new MemoryLog();
        var settings = ShellSettings.FromEnvironment(
            name => name == ShellSettings.PingAddressVariable ? value : null, log);
        Assert.Equal(used, settings.PingAddress);
        if (told)
        {
            // The message quotes the trimmed value, so the expected text is trimmed as well.
            Assert.Equal(
                $"HEROARENA_PING_ADDRESS \"{value!.Trim()}\" is not a numeric IP address; pinging 1.1.1.1 instead.",
                Assert.Single(log.Lines));
        }
        else
        {
            Assert.Empty(log.Lines);
        }
    }

    // An escape byte in the setting would reach the terminal raw and could change what it shows.
    [Fact]
    public void A_bad_ping_address_is_told_with_its_control_characters_escaped_and_cut_short()
    {
        var log = new MemoryLog();
        var value = "1.1.1.\u001b[31m1" + new string('9', 5000);

        ShellSettings.FromEnvironment(name => name == ShellSettings.PingAddressVariable ? value : null, log);

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("HEROARENA_PING_ADDRESS \"1.1.1.\\x1B[31m1999", line, StringComparison.Ordinal);
        // The count is taken before escaping: 6 characters of "1.1.1.", 1 escape, 5 of "[31m1" and
        // 5000 nines make 5012.
        Assert.Contains("... (5012 characters)", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', line);
        Assert.True(line.Length < 200, line);
    }
}
