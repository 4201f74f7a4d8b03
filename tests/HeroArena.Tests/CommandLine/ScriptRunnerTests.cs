/*
 * Each test builds a GameSession from script text with the Session helper, runs it with
 * HeadlessHost.Run and reads the two string writers, the exit code or the world afterwards. The
 * screens come from TinyScreen: t by default, empty without a camera or buttons, and faulty, whose
 * game code throws. Without a time limit a run ends once its script is done.
 */
using HeroArena.Desktop.CommandLine;
using HeroArena.Desktop.Hosting;
using HeroArena.Desktop.Scripting;
using HeroArena.Platform;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Rendering;
using HeroArena.Tests.Profile;

namespace HeroArena.Tests.CommandLine;

/// <summary>Scripts played headless into the small screen of <see cref="TinyScreen"/>.</summary>
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The newline is fixed so that the expected texts match on every platform; the default would
    /// be CRLF on Windows.
    /// </summary>
    private readonly StringWriter stdout = new() { NewLine = "\n" };
    private readonly StringWriter stderr = new() { NewLine = "\n" };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Rows hold the script, the expected standard output, the expected standard error and the exit
    /// code. Lines on both streams start with the action's time to three decimals. Actions with the
    /// same time run in script order, which is why "print label" before "press go" at 0 still shows
    /// idle.
    /// </summary>
    public static TheoryData<string, string, string, int> Scripts => new()
    {
        // A press is a pointer press and release on the button: it clicks.
        { "0 print label\n0 press go\n0.1 print label", "0.000 label idle\n0.100 label pressed\n", "", 0 },
        // A click at the button's centre does the same; elsewhere it does nothing.
        { "0 click 270 480\n0.1 print label", "0.100 label pressed\n", "", 0 },
        { "0 click 10 10\n0.1 print label", "0.100 label idle\n", "", 0 },
        // Held down, the button clicks only on release.
        { "0 down go\n0.1 print label\n0.2 up\n0.3 print label", "0.100 label idle\n0.300 label pressed\n", "", 0 },
        // What print says about each kind of object.
        {
            "0 print bar\n0 print pic\n0 print cam\n0 print hidden\n0 print folder\n0 print inside\n0 print nobody",
            "0.000 bar 2.5/10\n0.000 pic p1_card7\n0.000 cam active\n0.000 hidden inactive\n0.000 folder inactive\n" +
            "0.000 inside inactive\n0.000 nobody missing\n",
            "", 0
        },
        // dump: every active named object, by name, as print shows it; inactive ones and their children are left out.
        {
            "0 press once\n0.1 dump",
            "0.100 dump bar 2.5/10\n0.100 dump cam active\n0.100 dump go_button active\n0.100 dump label once\n" +
            "0.100 dump pic p1_card7\n0.100 dump ui active\n",
            "", 0
        },
        // No such button, or only an inactive one: one line, the run ends with exit code 1.
        { "0.5 press nope\n1 print label", "", "0.500 press nope: no visible button bound to \"nope\" on screen \"t\"\n", 1 },
        { "0 press hidden", "", "0.000 press hidden: no visible button bound to \"hidden\" on screen \"t\"\n", 1 },
        { "2 down nope", "", "2.000 down nope: no visible button bound to \"nope\" on screen \"t\"\n", 1 },
        // A button that hid itself when clicked cannot be pressed again; nothing after the failure runs.
        {
            "0 press once\n1 print label\n1 press once\n2 print label",
            "1.000 label once\n", "1.000 press once: no visible button bound to \"once\" on screen \"t\"\n", 1
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Script_actions_go_through_the_pointer_and_print_what_the_screen_shows(
        string script, string expectedOut, string expectedErr, int expectedCode)
    {
        var code = Run(script);

        // Checked first, so that a script action that failed unexpectedly shows its message and
        // not just missing output.
        Assert.Equal(expectedErr, stderr.ToString());
        Assert.Equal(expectedOut, stdout.ToString());
        Assert.Equal(expectedCode, code);
    }

    [Fact]
    public void A_failed_action_ends_the_run_at_its_time()
    {
        using var session = Session("0 print label\n0.5 press nope\n3 print label", seconds: 10f);

        var code = HeadlessHost.Run(session);

        Assert.Equal(1, code);
        // The limit is 10 s and a further action waits at 3 s, so stopping near 0.5 can only come
        // from the failure. The range leaves room for a frame of 1/60 s: 0.5 + 0.017 is still
        // below 0.52.
        Assert.InRange(session.World.Clock.Time, 0.49, 0.52);
    }

    [Fact]
    public void Move_puts_the_pointer_on_the_screen_point_of_the_arena_point()
    {
        using var session = Session("0 down go\n0.1 move 3 -2\n0.2 print label");
        var camera = session.World.FindOfType<Camera>()!;

        Assert.Equal(0, HeadlessHost.Run(session));

        // The script's two numbers are X and Z on the ground, so "move 3 -2" means the arena point
        // (3, 0, -2), with height 0.
        Assert.Equal(camera.WorldToScreen(new(3f, 0f, -2f)), session.World.Pointer.Position);
        // The script never sends up, so the pointer is still held when it ends and the button,
        // which clicks on release, leaves the label idle.
        Assert.True(session.World.Pointer.IsHeld);
        Assert.Equal("0.200 label idle\n", stdout.ToString());
    }

    [Theory]
    [InlineData("0 move 1 1", "0.000 move 1 1: no active camera on screen \"empty\" to place the arena point")]
    [InlineData("0 press go", "0.000 press go: no visible button bound to \"go\" on screen \"empty\"")]
    public void Actions_that_need_something_the_screen_lacks_fail(string script, string error)
    {
        // Both actions are valid script and fail only when they run, hence exit code 1 and not the
        // 2 of a malformed script.
        Assert.Equal(1, Run(script, screen: "empty"));
        Assert.Equal(error + "\n", stderr.ToString());
    }

    [Fact]
    public void The_time_limit_ends_the_run_after_actions_timed_at_the_limit_itself()
    {
        // The two actions stand on either side of the 1 s limit: the one at exactly 1 must run and
        // the one at 1.1 must not.
        using var session = Session("1 print label\n1.1 print label", seconds: 1f, logScreens: true);

        Assert.Equal(0, HeadlessHost.Run(session));

        Assert.Equal("0.000 load t\n1.000 label idle\n", stdout.ToString());
        // One second takes 60 frames, so a headless frame lasts 1/60 s; an extra frame at the
        // limit would make it 61.
        Assert.Equal(60, session.World.Clock.FrameCount);
    }

    [Fact]
    public void An_error_in_the_game_propagates_and_what_was_written_is_still_saved()
    {
        var profile = folder.File("p.json");
        // Not a using declaration, because the session must be disposed by hand before the profile
        // is read back.
        var session = Session("", seconds: 5f, screen: "faulty");

        var e = Assert.Throws<InvalidOperationException>(() => HeadlessHost.Run(session));
        session.Dispose();

        Assert.Equal("the tower fell through the floor", e.Message);
        // The failing frame stores its count before it throws, so the file must hold 3 and not 2.
        Assert.Equal(3, FileProfileStore.ReadWithoutChanging(profile).GetInt("ticks"));
    }

    [Fact]
    public void A_missing_first_screen_is_refused_before_the_run()
    {
        // The exception comes from creating the session, not from running it, so HeadlessHost is
        // not needed here.
        var e = Assert.Throws<CommandLineException>(() => Session("", seconds: 1f, screen: "nowhere"));

        Assert.Equal("there is no screen \"nowhere\"; screens: empty, faulty, t", e.Message);
    }

    private int Run(string script, string screen = TinyScreen.Name)
    {
        using var session = Session(script, screen: screen);
        var code = HeadlessHost.Run(session);
        // Closes the session before the caller looks at the writers. If the run throws, this is
        // skipped and the using declaration still disposes the session.
        session.Close();
        return code;
    }

    private GameSession Session(string script, float? seconds = null, bool logScreens = false, string screen = TinyScreen.Name)
    {
        // Seed and clock are fixed and the run is offline, so results do not depend on the day or
        // the machine. The profile goes to the test's own folder.
        var options = new Options
        {
            Headless = true,
            Seconds = seconds,
            ScriptPath = "test.txt",
            ProfilePath = folder.File("p.json"),
            Screen = screen,
            LogScreens = logScreens,
            Seed = 1,
            Clock = new DateTime(2026, 12, 23, 10, 15, 40),
            Offline = true,
        };
        // The script text is parsed here directly, so "test.txt" is only a name for messages and
        // no such file is written.
        return new GameSession(options, ScriptParser.Parse(script, "test.txt"), new SilentAudio(), stdout, stderr,
            TinyScreen.CreateWorld, TinyScreen.Name);
    }
}
