namespace HeroArena.Game.Content;

/// <summary>Invented player names for the opponents the game finds for the player.</summary>
public static class OpponentNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "NightOwl77", "PixelKnight", "StormRider", "LunaBlade", "ToastMaster", "GrumpyGnome", "SirLagsALot",
        "MangoTango", "IronPetal", "QuietThunder", "Zed_Zero", "BubbleTea42", "NovaSpark", "CrispyWaffle",
        "MossyRock", "RedPanda9", "TurboSnail", "FrostByte", "CaptainNoodle", "VelvetViper", "OldOakTree",
        "KiwiKing", "DustyBoots", "Sparrow_11", "LemonDrop", "MidnightChef", "BraveToaster", "HollowPine",
        "CometTail", "SleepyDragon",
    ];
}
