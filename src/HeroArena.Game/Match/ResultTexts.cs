namespace HeroArena.Game.Match;

/// <summary>What the result screen says beside the Part-given texts: the chest won, or why there is none.</summary>
public static class ResultTexts
{
    public const string SlotsFull = "All chest slots are full";
    public const string Unlocking = "A chest is unlocking";
    public const string NoTrophiesOnTime = "No trophies change: no king tower fell";

    /// <summary>Why a won match put no chest into a slot, from the slot values read when it began.</summary>
    public static string NoChestReason(IReadOnlyList<int> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == 3)
            {
                return Unlocking;
            }
        }
        return SlotsFull;
    }
}
