/*
 * Checks that a panel with SafeAreaCustom keeps within the part of the screen the device leaves
 * free, first on a small canvas, then on the real shell and battle screens. Fixture builds a world
 * with one such panel; ShellSettings turns environment values into a simulated phone or a bench
 * crowd. Two vertical directions are in play: the ScreenInfo area, the anchors and ScreenRect
 * count from the top, while LastSafeArea counts from the bottom. Mixing them up goes unnoticed
 * when the margins above and below are equal.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Game.Shell;
using HeroArena.Platform;
using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Shell;

public class SafeAreaTests
{
    /// <summary>
    /// Tolerance for comparing positions, as the expected numbers are rounded to four decimals.
    /// </summary>
    private const float Px = 0.01f;

    // One full-screen canvas with one panel carrying the component, on a screen the test describes.
    private sealed class Fixture
    {
        /// <summary>
        /// The device and the screen are set before the load, because the component applies its
        /// first safe area during it. For the same reason setUp runs while the screen is being
        /// built, so that Logging or ConformY already counts for that first time.
        /// </summary>
        public Fixture(ScreenInfo screen, Action<SafeAreaCustom>? setUp = null, bool withRect = true, SimDevice sim = SimDevice.None)
        {
            SafeAreaSimulation.Of(Harness.World).Device = sim;
            Harness.World.Screen = screen;
            Harness.AddScreen("t", w =>
            {
                var canvas = w.CreateObject("canvas");
                canvas.AddComponent(new UiCanvas());
                canvas.AddComponent<UiRect>().Stretch();
                var panel = w.CreateObject("painel", canvas.Transform);
                if (withRect)
                {
                    // Stretched to anchors (0, 0) and (1, 1), which are therefore the values to
                    // expect when an area is refused.
                    panel.AddComponent<UiRect>().Stretch();
                }
                Component = panel.AddComponent(new SafeAreaCustom());
                setUp?.Invoke(Component);
            });
            Harness.Load("t");
        }

        public WorldHarness Harness { get; } = new();

        /// <summary>
        /// Filled by the screen builder, so it is null until that has run.
        /// </summary>
        public SafeAreaCustom Component { get; private set; } = null!;

        /// <summary>
        /// Only for fixtures built with a layout rectangle; without one there is no panel to
        /// return.
        /// </summary>
        public UiRect Rect => Component.Panel!;
    }

    /// <summary>
    /// The safe rectangle is given from the top left: y = 50 with height 870 on a 960 screen leaves
    /// 50 free above and 40 below.
    /// </summary>
    private static ScreenInfo Screen(float w, float h, SafeRect safe, ScreenOrientation o = ScreenOrientation.Portrait) => new(w, h, o, safe);

    /// <summary>
    /// The whole screen is free, so any margin seen with it comes from the simulated phone.
    /// </summary>
    private static ScreenInfo Full(float w, float h) => Screen(w, h, new SafeRect(0, 0, w, h),
        w < h ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);

    // The phones' safe areas from the bottom left as they report them (x, y, w, h), and where the panel then lies on
    // our layout measured from the top (its top edge and its height), worked out by hand from their fractions.
    [Theory]
    [InlineData("iPhoneX", 540, 960, 0, 40.1970, 540, 867.7833, 52.0197)]
    [InlineData("iphonexsmax", 540, 960, 0, 36.4286, 540, 876.4285, 47.1429)]
    [InlineData("Pixel3XL_LSL", 540, 960, 0, 0, 540, 904.5406, 55.4594)]
    [InlineData("Pixel3XL_LSR", 540, 960, 0, 0, 540, 904.5406, 55.4594)]
    [InlineData("iPhoneX", 960, 540, 52.0197, 30.24, 855.9606, 509.76, 0)]
    [InlineData("Pixel3XL_LSL", 960, 540, 0, 0, 904.5406, 540, 0)]
    [InlineData("Pixel3XL_LSR", 960, 540, 55.4595, 0, 904.5406, 540, 0)]
    public void A_simulated_phone_gives_its_safe_area_and_the_panel_follows(
        string device, float w, float h, float x, float y, float sw, float sh, float top)
    {
        // Top and bottom margins follow from each other: for the upright iPhoneX 960 - 40.1970 -
        // 867.7833 = 52.0197. The two Pixel entries differ only when lying down, where the free
        // strip of 55.46 is on the right for LSL and on the left for LSR. The lower-case
        // "iphonexsmax" shows that the case of the name does not matter.
        var log = new MemoryLog();
        var settings = ShellSettings.FromEnvironment(name => name == ShellSettings.SafeAreaVariable ? device : null, log);
        var harness = new WorldHarness();
        settings.ApplyTo(harness.World);
        Assert.Equal(settings.SafeAreaDevice, SafeAreaCustom.Sim);
        // The settings log is for complaints about the value; the notice that a phone is simulated
        // goes to the log of the world instead.
        Assert.Empty(log.Lines);
        Assert.Equal($"Simulating the safe area of {settings.SafeAreaDevice}", Assert.Single(harness.Log.Lines));

        // The fixture makes a world of its own, so the device has to be handed over again.
        var f = new Fixture(Full(w, h), c => c.Logging = true, sim: settings.SafeAreaDevice);
        var safe = f.Component.LastSafeArea;
        Assert.Equal(x, safe.X, Px);
        Assert.Equal(y, safe.Y, Px);
        Assert.Equal(sw, safe.Width, Px);
        Assert.Equal(sh, safe.Height, Px);
        // The expected text is built from the recorded values, so rounding cannot make it differ;
        // the full wording is checked in the test of the first tick.
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"New safe area applied to painel: x={safe.X}, y={safe.Y}, "),
            Assert.Single(f.Harness.Log.Lines));
        var rect = f.Rect.ScreenRect;
        Assert.Equal(x, rect.X, Px);
        Assert.Equal(top, rect.Y, Px);
        Assert.Equal(sw, rect.Width, Px);
        Assert.Equal(sh, rect.Height, Px);
    }

    [Fact]
    public void A_simulated_phone_belongs_to_its_world_and_not_to_the_next_one_on_the_thread()
    {
        var settings = ShellSettings.FromEnvironment(name => name == ShellSettings.SafeAreaVariable ? "iPhoneX" : null, new MemoryLog());
        var simulated = new WorldHarness();
        settings.ApplyTo(simulated.World);

        var next = new WorldHarness();
        // The static Sim answers for the newest world, while the older one still holds its phone,
        // as the last check shows.
        Assert.Equal(SimDevice.None, SafeAreaCustom.Sim);
        Assert.Equal(SimDevice.None, SafeAreaSimulation.Of(next.World).Device);
        Assert.Equal(SimDevice.iPhoneX, SafeAreaSimulation.Of(simulated.World).Device);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("None", false)]
    [InlineData("Galaxy", true)]
    public void Without_a_known_phone_the_screen_stays_as_the_platform_reports_it(string? value, bool told)
    {
        var log = new MemoryLog();
        var settings = ShellSettings.FromEnvironment(name => name == ShellSettings.SafeAreaVariable ? value : null, log);
        var harness = new WorldHarness();
        // Set beforehand so that the None expected below can come only from ApplyTo clearing it.
        SafeAreaCustom.Sim = SimDevice.iPhoneX;
        settings.ApplyTo(harness.World);
        Assert.Equal(SimDevice.None, settings.SafeAreaDevice);
        Assert.Equal(SimDevice.None, SafeAreaCustom.Sim);
        Assert.Equal(ScreenInfo.Reference, harness.World.Screen);
        // A missing, empty or "None" value is a valid way to ask for no simulation and stays
        // silent; only an unknown name is reported.
        if (told)
        {
            Assert.Equal(
                "HEROARENA_SAFE_AREA \"Galaxy\" is not a simulated device (one of iPhoneX, iPhoneXsMax, Pixel3XL_LSL, Pixel3XL_LSR); the full screen is used.",
                Assert.Single(log.Lines));
        }
        else
        {
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void The_first_tick_applies_and_later_ticks_apply_only_on_a_change()
    {
        var f = new Fixture(Screen(540, 960, new SafeRect(10, 40, 520, 880)), c => c.Logging = true);
        var log = f.Harness.Log.Lines;
        Assert.Equal("New safe area applied to painel: x=10, y=40, w=520, h=880 on full extents w=540, h=960", Assert.Single(log));
        // Ticks on an unchanged screen must not apply again, or the log would grow.
        f.Harness.RunTicks(5);
        Assert.Single(log);

        // The safe rectangle stays the same here: a new orientation alone is enough to apply
        // again.
        f.Harness.World.Screen = f.Harness.World.Screen with { Orientation = ScreenOrientation.PortraitUpsideDown };
        f.Harness.RunTicks(1);
        Assert.Equal(2, log.Count);
        f.Harness.World.Screen = Screen(540, 960, new SafeRect(0, 60, 540, 900));
        f.Harness.RunTicks(3);
        Assert.Equal(3, log.Count);
        // Anchors are fractions of the screen from the top: 60 / 960 = 0.0625 for the upper edge
        // and (60 + 900) / 960 = 1 for the lower.
        Assert.Equal(new Vector2(0f, 60f / 960f), f.Rect.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), f.Rect.AnchorMax);
    }

    [Fact]
    public void With_conform_y_off_the_panel_spans_the_full_height_and_only_its_sides_follow()
    {
        var f = new Fixture(Screen(960, 540, new SafeRect(52f, 0f, 856f, 510f), ScreenOrientation.LandscapeLeft), c => c.ConformY = false);
        Assert.Equal(new Vector2(52f / 960f, 0f), f.Rect.AnchorMin);
        // The right side is (52 + 856) / 960. Vertically the panel reaches 1 although the area
        // ends at 510 of 540.
        Assert.Equal(new Vector2(908f / 960f, 1f), f.Rect.AnchorMax);
        // The recorded area is the one reported (from the bottom left), before the fitting.
        Assert.Equal(new SafeRect(52f, 30f, 856f, 510f), f.Component.LastSafeArea);
    }

    [Fact]
    public void A_screen_of_width_zero_applies_nothing_but_records_the_safe_area()
    {
        var safe = new SafeRect(0f, 40f, 0f, 880f);
        var f = new Fixture(Screen(0, 960, safe));
        // Anchors are fractions of the width, which a width of zero cannot give, so the stretched
        // ones remain.
        Assert.Equal(Vector2.Zero, f.Rect.AnchorMin);
        Assert.Equal(Vector2.One, f.Rect.AnchorMax);
        Assert.Equal(safe, f.Component.LastSafeArea);
    }

    [Fact]
    public void A_negative_anchor_keeps_the_old_anchors()
    {
        // The left anchor would be -20 / 540, about -0.037. The whole update is dropped, including
        // the vertical part, which would have been valid.
        var f = new Fixture(Screen(540, 960, new SafeRect(-20f, 40f, 560f, 880f)));
        Assert.Equal(Vector2.Zero, f.Rect.AnchorMin);
        Assert.Equal(Vector2.One, f.Rect.AnchorMax);
    }

    [Fact]
    public void An_object_without_a_layout_rectangle_is_reported_and_removed()
    {
        var f = new Fixture(Full(540, 960), withRect: false);
        Assert.Equal("Cannot apply the safe area: the object has no layout rectangle: painel", Assert.Single(f.Harness.Log.Lines));
        f.Harness.RunTicks(1);
        // Inactive objects are searched too, so merely hiding the panel would not satisfy the
        // check.
        Assert.Null(f.Harness.World.Find("painel", includeInactive: true));
    }

    [Fact]
    public void The_shell_s_screens_keep_their_panels_in_the_safe_area()
    {
        var f = new ShellFixture();
        f.World.Screen = Screen(540, 960, new SafeRect(0f, 50f, 540f, 870f));
        // One world visits all three screens, so the area set before the loop must hold for each
        // newly loaded one.
        foreach (var screen in new[] { "load_inicial", "load_menu", "ranking" })
        {
            f.Load(screen);
            var rect = f.World.Find("areasegura")!.GetComponent<UiRect>()!.ScreenRect;
            // The lower edge is 50 + 870 = 920, both measured from the top.
            Assert.Equal((50f, 920f), (rect.Y, rect.Bottom));
        }
    }

    [Fact]
    public void The_battle_screen_s_plates_clock_and_hand_keep_clear_of_a_notch()
    {
        var f = new Match.BattleFixture();
        // The usable strip runs from 52 to 52 + 868 = 920, which the four checks below refer to.
        f.World.Screen = Screen(540, 960, new SafeRect(0f, 52f, 540f, 868f));
        f.Step(400);
        Rect(f, "telascore", r => Assert.Equal(52f, r.Y, Px));
        Rect(f, "horario", r => Assert.True(r.Y > 52f));
        // The plate has to end above 730, clear of the hand, whose lower edge sits at 920.
        Rect(f, "placa_verde", r => Assert.True(r.Bottom < 920f - 190f));
        Rect(f, "telacartas", r => Assert.Equal(920f, r.Bottom, Px));
    }

    /// <summary>
    /// Looks the object up by name and reads its rectangle at the time of the call, so the layout
    /// must have been stepped before.
    /// </summary>
    private static void Rect(Match.BattleFixture f, string name, Action<RectF> check) =>
        check(f.World.Find(name)!.GetComponent<UiRect>()!.ScreenRect);

    [Theory]
    [InlineData("300", 300, false)]
    [InlineData(" 2 ", 2, false)]
    [InlineData("1", 0, true)]
    [InlineData("4001", 0, true)]
    [InlineData("lots", 0, true)]
    [InlineData("-5", 0, true)]
    [InlineData("", 0, false)]
    public void The_bench_crowd_setting_takes_a_number_of_units_and_tells_a_bad_one(string value, int units, bool told)
    {
        var log = new MemoryLog();
        var settings = ShellSettings.FromEnvironment(name => name == ShellSettings.BenchCrowdVariable ? value : null, log);

        // The smallest accepted crowd is 2, as 1 is refused, and spaces around the number are
        // ignored. A refused value leaves 0 and one message; an empty one also leaves 0 but counts
        // as not set.
        Assert.Equal(units, settings.BenchCrowd);
        Assert.Equal(told ? 1 : 0, log.Lines.Count);
        if (told)
        {
            // The message has to name the variable, so that the reader knows which setting to
            // correct.
            Assert.Contains("HEROARENA_BENCH_CROWD", log.Lines[0], StringComparison.Ordinal);
        }
    }
}
