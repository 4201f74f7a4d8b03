/*
 * Holds a fixed pool of display names as plain data, with no logic, no random choice and no record
 * of which names were handed out. A caller has to pick an entry itself and, if two opponents must
 * not share a name, keep track of that too. The pool is filled once, when the class is
 * initialised, and stays in memory for the rest of the run.
 */
namespace HeroArena.Game.Content;

/// <summary>Two hundred invented player names for the opponents the game finds for the player.</summary>
public static class OpponentNames
{
    /// <summary>
    /// Having no setter, the property returns the same list on every read, so reading it repeatedly
    /// builds nothing new. Valid indexes run from 0 ("NightOwl77") to 199 ("MoonPebble"); an index
    /// outside that range throws, so draw against Count rather than a written-out 200, and adding
    /// or removing names then needs no other change. Inserting a name in the middle shifts the
    /// index of those after it, which matters to anything that keeps an index instead of the text.
    /// The entries are distinct, 6 to 14 characters long, and use only ASCII letters, digits and
    /// underscores.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "NightOwl77", "PixelKnight", "StormRider", "LunaBlade", "ToastMaster", "GrumpyGnome", "SirLagsALot",
        "MangoTango", "IronPetal", "QuietThunder", "Zed_Zero", "BubbleTea42", "NovaSpark", "CrispyWaffle",
        "MossyRock", "RedPanda9", "TurboSnail", "FrostByte", "CaptainNoodle", "VelvetViper", "OldOakTree",
        "KiwiKing", "DustyBoots", "Sparrow_11", "LemonDrop", "MidnightChef", "BraveToaster", "HollowPine",
        "CometTail", "SleepyDragon", "AmberFox", "BlueHeron", "CopperKettle", "DaisyChain", "EchoValley",
        "FuzzyPeach", "GingerSnap", "HazelNutty", "IcyComet", "JollyRoger88", "KettleDrum", "LavaLamp",
        "MapleSyrup", "NeonNomad", "OrbitOtter", "PepperMint", "QuillPen", "RustyAnchor", "SaltyPretzel",
        "TinyTitan", "UmberWolf", "VioletVortex", "WanderingWren", "XenonGlow", "YodelYak", "ZestyLime",
        "AcornHat", "BisonBolt", "CloudHopper", "DuneRunner", "EmberHeart", "FableWeaver", "GlimmerMoth",
        "HarborLight", "InkyQuill", "JadeJuggler", "KnottedRope", "LilyPad_3", "MarbleMaze", "NimbleNewt",
        "OpalOcean", "PebbleSkip", "QuasarQuack", "RiverStone", "SunnySide", "TangoTiger", "UrbanYeti",
        "VanillaSky", "WillowWisp", "XylophoneX", "YarnBall", "ZigZagZebra", "ArcticAce", "BrambleBear",
        "CinderSpark", "DaringDuck", "ElmStreetKid", "FlintLock", "FoggyMorning", "GalePilot", "HoneyBadger7",
        "IvoryTower", "JumpingBean", "KindleFire", "LanternJack", "MeadowLark", "NutmegNinja", "OceanBreeze",
        "PaperCrane", "QuartzQueen", "RainDancer", "SilverFern", "ThistleDown", "UpbeatUrchin", "VortexVic",
        "WaffleIron", "XtraCrispy", "YellowKite", "ZenGarden", "AlpineAsh", "BananaBoat", "CactusJack",
        "DrizzleDrop", "EagleEye21", "FireflyFox", "GravelGrinder", "HillTopHero", "IslandDrift", "JellyBean5",
        "KoalaKarma", "LuckyClover", "MistyMarsh", "NorthStar", "PuddleJumper", "QuickSilver", "RocketRaccoon",
        "ShadowFern", "ThunderToad", "UltraViolet", "VelcroVince", "WhiskerWind", "XanderRex", "YonderYeti",
        "ZippyZorro", "AutumnLeaf", "BerryBlast", "CobaltCrow", "DewdropDan", "EverGreen", "FrostFang",
        "GoldenGoose", "HummingBird", "IronIvy", "JetStream", "KelpForest", "LunarLynx", "MochiMonk",
        "NovaNectar", "OnyxOwl", "PlumPirate", "QuietQuokka", "RubyRiver", "SnowGlobe", "TwilightTea",
        "UnoUnicorn", "VaporVole", "WildWalrus", "XenoXylo", "YogurtYeti", "ZephyrZap", "ApricotAce",
        "BasilBard", "CloverCrest", "DapperDingo", "ElderElk", "FennelFinch", "GrapeGriffin", "HaloHawk",
        "IndigoImp", "JuniperJay", "KaleKnight", "LotusLeaf", "MuffinMage", "NoodleNinja", "OliveOrca",
        "PistachioPuma", "QuinoaQuest", "RadishRanger", "SageSpirit", "TofuTroll", "UmamiUrsa", "VinegarVulture",
        "WasabiWarden", "XigXag", "YamYak", "ZucchiniZed", "BlizzardBee",
        "CrimsonKite", "MellowMole", "SnappyTurtle", "BoldBadger", "GlowWorm99", "HushHarbor", "PineCone_4",
        "RoamingRam", "SwiftSwan", "TallTimber", "BreezyBay", "CheddarChamp", "MoonPebble",
    ];
}
