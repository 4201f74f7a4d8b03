/*
 * Turns a Replay into the bytes of a replay file and back. Write emits the header, result, start
 * state, profile, inputs and trace; the public Read limits size and parses the JSON, then hands
 * the root to the private Read, which checks format and versions before the content. Small helpers
 * fetch each field and report a missing or malformed one as a ReplayFormatException, while
 * exceptions from the JSON and parsing calls are converted to that type. Field names and array
 * order are repeated in the writing and reading halves, so a change to one needs the same change
 * in the other.
 */
using System.Globalization;
using System.IO.Hashing;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using HeroArena.Platform.Device;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Game.Replays;

/// <summary>
/// The replay file: one JSON object (docs/replays.md describes every field). The header says which format
/// version and which build of the game wrote it; a file of another format version or another game build is refused,
/// since the same inputs may play out differently there. Numbers are written so that they read back to the same
/// bits; the profile copy is in the profile file's own format.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "heroarena-replay";

    /// <summary>
    /// Read demands this exact number, so raising it makes the game refuse files written under the
    /// old one.
    /// </summary>
    public const int Version = 1;

    /// <summary>Largest file read: a long battle with a restless pointer stays far below it.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>
    /// Seven fractional digits reach down to one DateTime tick, so a time reads back exactly. No
    /// zone or offset is written.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The build of the game's rules: the assembly version of the game and platform code and a short hash of their
    /// module ids, which change whenever their code does.
    /// </summary>
    public static string GameVersion { get; } = ComputeGameVersion();

    public static byte[] Write(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added and the array taken, because
        // disposing flushes its pending bytes into the buffer.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", Magic);
            w.WriteNumber("version", Version);
            w.WriteString("gameVersion", replay.GameVersion);
            // For people looking at the file, to the second: Read takes neither this field nor
            // "arena", which it works out from the screen.
            w.WriteString("recordedAt", replay.Start.Clock.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            w.WriteString("screen", replay.Screen);
            w.WriteNumber("arena", replay.Arena);
            w.WriteString("kind", replay.Kind);
            w.WriteString("player", replay.Player);
            w.WriteString("opponent", replay.Opponent);
            WriteResult(w, replay.Result);
            WriteStart(w, replay.Start);
            w.WritePropertyName("profile");
            // The profile's own JSON goes in as it stands; Read cuts the same text out again and
            // gives it to the profile reader.
            w.WriteRawValue(ProfileFileFormat.Write(replay.Profile));
            w.WriteStartArray("inputs");
            // List order is kept, and Read refuses a step lower than the one before it, so the
            // inputs must already be in step order.
            foreach (var input in replay.Inputs)
            {
                w.WriteStringValue(input.ToString());
            }
            w.WriteEndArray();
            w.WriteString("trace", Convert.ToBase64String(replay.Trace));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a replay file's bytes; anything wrong with them throws with a one-line reason.</summary>
    /// <exception cref="ReplayFormatException">Not a replay, damaged, of another version or too big.</exception>
    public static Replay Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // Checked before parsing, so an oversized file costs no parse. A file of exactly 4,194,304
        // bytes still passes.
        if (bytes.LongLength > MaxFileBytes)
        {
            throw new ReplayFormatException($"it is {bytes.LongLength} bytes, more than a replay can be ({MaxFileBytes})");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException("it is damaged: not valid JSON (" + OneLine(e.Message) + ")", e);
        }
        // The parsed elements die with the document, so the Replay returned must hold copied
        // values and no JsonElement.
        using (document)
        {
            try
            {
                // The helpers lean on this catch: GetString on a number throws
                // InvalidOperationException, GetInt32 on 3.5 and bad base64 throw FormatException,
                // and a hash too long for 64 bits throws OverflowException.
                return Read(document.RootElement);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException or ArgumentException)
            {
                throw new ReplayFormatException("it is damaged: " + OneLine(e.Message), e);
            }
        }
    }

    private static Replay Read(JsonElement root)
    {
        // The kinds are tested first because TryGetProperty throws on a non-object and GetString
        // on a non-string; such a file should be called no replay rather than a damaged one.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var magic) ||
            magic.ValueKind != JsonValueKind.String || magic.GetString() != Magic)
        {
            throw new ReplayFormatException("it is not a replay file");
        }
        var version = Int(root, "version");
        if (version != Version)
        {
            throw new ReplayFormatException($"it is a replay of format version {version}; this game reads version {Version}");
        }
        var gameVersion = Text(root, "gameVersion");
        if (gameVersion != GameVersion)
        {
            throw new ReplayFormatException($"it was recorded by game version {gameVersion}; this is game version {GameVersion}");
        }
        if (!ProfileFileFormat.TryRead(System.Text.Encoding.UTF8.GetBytes(Property(root, "profile").GetRawText()), out var profile, out var reason))
        {
            throw new ReplayFormatException("its profile copy is damaged: " + reason);
        }
        var inputs = new List<ReplayInput>();
        var lastStep = 0;
        foreach (var line in Property(root, "inputs").EnumerateArray())
        {
            var text = line.GetString() ?? "";
            if (!ReplayInput.TryParse(text, out var input, out var problem))
            {
                throw new ReplayFormatException($"it is damaged: input \"{Shorten(text)}\" {problem}");
            }
            // Equal steps are allowed, so 5, 5, 9 passes and 9, 5 does not. Starting from 0 also
            // turns away a negative first step.
            if (input.Step < lastStep)
            {
                throw new ReplayFormatException($"it is damaged: input \"{Shorten(text)}\" comes before step {lastStep}");
            }
            lastStep = input.Step;
            inputs.Add(input);
        }
        var screen = Text(root, "screen");
        // ArenaOf gives 0 for a name that is no battle screen. Deriving the arena here keeps it in
        // agreement with the screen whatever the file's "arena" says.
        var arena = ReplayRecorder.ArenaOf(screen);
        if (arena == 0)
        {
            throw new ReplayFormatException($"it is damaged: \"{Shorten(screen)}\" is not a battle screen");
        }
        var result = ReadResult(Property(root, "result"));
        // The inputs are in order, so lastStep is the highest of them. An input on the last step
        // itself is accepted.
        if (lastStep > result.Steps)
        {
            throw new ReplayFormatException($"it is damaged: an input at step {lastStep} comes after the battle's last step {result.Steps}");
        }
        var trace = Convert.FromBase64String(Text(root, "trace"));
        // One trace byte per step is what lets FirstDifference turn an index into a step number.
        if (trace.Length != result.Steps)
        {
            throw new ReplayFormatException($"it is damaged: its trace covers {trace.Length} steps, the battle {result.Steps}");
        }
        return new Replay
        {
            GameVersion = gameVersion,
            Screen = screen,
            Arena = arena,
            Kind = Text(root, "kind"),
            Player = Text(root, "player"),
            Opponent = Text(root, "opponent"),
            Start = ReadStart(Property(root, "start")),
            Profile = profile,
            Inputs = inputs,
            Result = result,
            Trace = trace,
        };
    }

    private static void WriteResult(Utf8JsonWriter w, ReplayResult r)
    {
        w.WriteStartObject("result");
        w.WriteString("outcome", r.Outcome.ToString().ToLowerInvariant());
        w.WriteNumber("crowns", r.Crowns);
        w.WriteNumber("opponentCrowns", r.OpponentCrowns);
        w.WriteNumber("trophies", r.Trophies);
        w.WriteNumber("chestSlot", r.ChestSlot);
        w.WriteNumber("steps", r.Steps);
        w.WriteString("finalHash", HashText(r.FinalHash));
        w.WriteString("nextScreen", r.NextScreen);
        w.WriteEndObject();
    }

    private static ReplayResult ReadResult(JsonElement e)
    {
        var outcomeText = Text(e, "outcome");
        // TryParse also accepts numeric text and, here, any letter case. IsDefined drops numbers
        // without a name, and the comparison leaves just the lower-case name that WriteResult
        // writes.
        if (!Enum.TryParse<ReplayOutcome>(outcomeText, ignoreCase: true, out var outcome) || !Enum.IsDefined(outcome) ||
            outcomeText != outcome.ToString().ToLowerInvariant())
        {
            throw new ReplayFormatException($"it is damaged: unknown outcome \"{Shorten(outcomeText)}\"");
        }
        var steps = Int(e, "steps");
        if (steps < 0)
        {
            throw new ReplayFormatException("it is damaged: a negative number of steps");
        }
        return new ReplayResult(outcome, Int(e, "crowns"), Int(e, "opponentCrowns"), Int(e, "trophies"), Int(e, "chestSlot"),
            steps, ulong.Parse(Text(e, "finalHash"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
            Text(e, "nextScreen"));
    }

    /// <summary>
    /// Numbers go out in the shortest form that reads back to the same bits; the writer throws on
    /// NaN or infinity. "clock" is written but not read back: ReadStart rebuilds the start from the
    /// clock origin and its game time.
    /// </summary>
    private static void WriteStart(Utf8JsonWriter w, ReplayStart s)
    {
        w.WriteStartObject("start");
        w.WriteNumber("seed", s.Seed);
        w.WriteStartArray("random");
        w.WriteNumberValue(s.Random.S0);
        w.WriteNumberValue(s.Random.S1);
        w.WriteNumberValue(s.Random.S2);
        w.WriteNumberValue(s.Random.S3);
        w.WriteEndArray();
        w.WriteNumber("gameTime", s.GameTime);
        w.WriteNumber("runTime", s.RunTime);
        w.WriteNumber("frame", s.Frame);
        w.WriteString("clock", s.Clock.ToString(TimeFormat, CultureInfo.InvariantCulture));
        w.WriteString("clockOrigin", s.ClockOrigin.ToString(TimeFormat, CultureInfo.InvariantCulture));
        w.WriteNumber("clockOriginGameTime", s.ClockOriginGameTime);
        WriteFloats(w, "pointer", s.Pointer.X, s.Pointer.Y);
        WriteFloats(w, "screenSize", s.Screen.Width, s.Screen.Height);
        w.WriteString("orientation", s.Screen.Orientation.ToString());
        WriteFloats(w, "safeArea", s.Screen.SafeArea.X, s.Screen.SafeArea.Y, s.Screen.SafeArea.Width, s.Screen.SafeArea.Height);
        w.WriteNumber("nextObjectId", s.NextObjectId);
        w.WriteNumber("nextBehaviourOrder", s.NextBehaviourOrder);
        w.WriteEndObject();
    }

    private static ReplayStart ReadStart(JsonElement e)
    {
        var random = Property(e, "random");
        if (random.GetArrayLength() != 4)
        {
            throw new ReplayFormatException("it is damaged: the random state is not four numbers");
        }
        // GetUInt32 throws on a negative, fractional or too large number, which ends up as a
        // damaged file. The order S0 to S3 must match WriteStart.
        var words = random.EnumerateArray().Select(x => x.GetUInt32()).ToArray();
        var state = new RandomState(words[0], words[1], words[2], words[3]);
        // The combined bits are zero just when all four words are, so a single non-zero word is
        // enough to pass.
        if ((state.S0 | state.S1 | state.S2 | state.S3) == 0)
        {
            throw new ReplayFormatException("it is damaged: the random state is all zeros");
        }
        var gameTime = Property(e, "gameTime").GetDouble();
        var runTime = Property(e, "runTime").GetDouble();
        var originTime = Property(e, "clockOriginGameTime").GetDouble();
        // A number such as 1e999 is read as infinity, hence the finite tests. Run time may equal
        // game time but not fall behind it: 12.5 with a run time of 12.0 is refused.
        if (!double.IsFinite(gameTime) || gameTime < 0 || !double.IsFinite(runTime) || runTime < gameTime ||
            !double.IsFinite(originTime) || originTime < 0)
        {
            throw new ReplayFormatException("it is damaged: a game time below zero");
        }
        var origin = DateTime.ParseExact(Text(e, "clockOrigin"), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
        var pointer = Floats(e, "pointer", 2);
        var size = Floats(e, "screenSize", 2);
        var safe = Floats(e, "safeArea", 4);
        if (!Enum.TryParse<ScreenOrientation>(Text(e, "orientation"), out var orientation) || !Enum.IsDefined(orientation))
        {
            throw new ReplayFormatException("it is damaged: unknown screen orientation");
        }
        return new ReplayStart(
            Property(e, "seed").GetInt64(),
            state,
            gameTime,
            runTime,
            Property(e, "frame").GetInt64(),
            DateTime.SpecifyKind(origin, DateTimeKind.Unspecified),
            originTime,
            new Vector2(pointer[0], pointer[1]),
            new ScreenInfo(size[0], size[1], orientation, new SafeRect(safe[0], safe[1], safe[2], safe[3])),
            Counter(e, "nextObjectId"),
            Counter(e, "nextBehaviourOrder"));
    }

    /// <summary>
    /// Sixteen lower-case hex digits with leading zeros, so 255 becomes "00000000000000ff".
    /// ReadResult parses this form, without a "0x" prefix.
    /// </summary>
    public static string HashText(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    private static void WriteFloats(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Checking the count here lets ReadStart index the result without further tests. Too large a
    /// number comes back as infinity, which the finite test refuses.
    /// </summary>
    private static float[] Floats(JsonElement e, string name, int count)
    {
        var array = Property(e, name);
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != count)
        {
            throw new ReplayFormatException($"it is damaged: \"{name}\" is not {count} numbers");
        }
        var values = array.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return values.All(float.IsFinite) ? values : throw new ReplayFormatException($"it is damaged: \"{name}\" is not finite");
    }

    private static long Counter(JsonElement e, string name)
    {
        var value = Property(e, name).GetInt64();
        return value >= 0 ? value : throw new ReplayFormatException($"it is damaged: \"{name}\" is below zero");
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on a non-object. A JSON null counts
    /// as present, and of duplicate names the last one wins.
    /// </summary>
    private static JsonElement Property(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var value)
            ? value
            : throw new ReplayFormatException($"it is damaged: \"{name}\" is missing");

    /// <summary>
    /// A JSON null becomes empty text, while a number or object throws and is reported as damage.
    /// </summary>
    private static string Text(JsonElement e, string name) => Property(e, name).GetString() ?? "";

    private static int Int(JsonElement e, string name) => Property(e, name).GetInt32();

    /// <summary>
    /// Keeps a damaged file's text from flooding the message: 40 characters stay whole, 41 become
    /// the first 40 and three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    /// <summary>
    /// Both module ids go into one hash, game first, and its upper 32 bits become eight hex digits:
    /// 0x89abcdef01234567 gives "89abcdef" after the "+". Read compares the whole text, so a change
    /// in either assembly's id is meant to refuse older recordings.
    /// </summary>
    private static string ComputeGameVersion()
    {
        var game = typeof(ReplayFormat).Assembly;
        var platform = typeof(World).Assembly;
        var hash = new XxHash64();
        hash.Append(game.ManifestModule.ModuleVersionId.ToByteArray());
        hash.Append(platform.ManifestModule.ModuleVersionId.ToByteArray());
        var version = game.GetName().Version ?? new Version(1, 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{version.Major}.{version.Minor}.{version.Build}+{hash.GetCurrentHashAsUInt64() >> 32:x8}");
    }
}
