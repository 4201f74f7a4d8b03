using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Match;

/// <summary>
/// The match result: decided by crowns, and a won chest goes into the first free chest slot as the
/// slots were when the match began.
/// </summary>
public sealed class MatchEnd
{
    public const int SlotCount = 5;

    /// <summary>Chest slot values 1–5 (at index 0–4) read when the match began.</summary>
    public int[] Slots { get; } = new int[SlotCount];

    /// <summary>Chest slot (1–5) that received this match's chest; 0 for none.</summary>
    public int AwardedSlot { get; set; }

    /// <summary>The result decided by the last match-end sequence: 1 win, -1 loss, 0 draw; null before.</summary>
    public int? Result { get; private set; }

    /// <summary>How many times the match-end sequence was started (it runs once per start).</summary>
    public int Starts { get; private set; }

    public void ReadSlots(IProfileStore profile)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            Slots[i] = profile.GetInt(Keys.ChestSlot(i + 1));
        }
    }

    public void CountStart() => Starts++;

    /// <summary>Decides the result by crowns: 1 win, -1 loss, 0 draw.</summary>
    public int Decide(int playerCrowns, int opponentCrowns)
    {
        var result = opponentCrowns < playerCrowns ? 1 : playerCrowns < opponentCrowns ? -1 : 0;
        Result = result;
        return result;
    }

    /// <summary>Puts the won chest into the first free slot, if any.</summary>
    public void AwardChest(IProfileStore profile)
    {
        var slot = ChestSlotFor(Slots[0], Slots[1], Slots[2], Slots[3], Slots[4]);
        if (slot == 0)
        {
            AwardedSlot = 0;
            return;
        }
        profile.SetInt(Keys.ChestSlot(slot), 1);
        AwardedSlot = slot;
    }

    /// <summary>The slot (1–5) a won chest goes to for the slot values read at creation, or 0.</summary>
    public static int ChestSlotFor(int s1, int s2, int s3, int s4, int s5)
    {
        static bool Known(int v) => v is 0 or 1;
        if (!Known(s1) || !Known(s2) || !Known(s3) || !Known(s4))
        {
            return 0;
        }
        if (s1 == 0)
        {
            return 1;
        }
        if (s2 == 0)
        {
            return 2;
        }
        if (s3 == 0)
        {
            return 3;
        }
        if (s4 == 0)
        {
            return 4;
        }
        return s5 == 0 ? 5 : 0;
    }
}
