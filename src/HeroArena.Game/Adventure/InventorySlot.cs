namespace HeroArena.Game.Adventure;

/// <summary>One occupied inventory slot: which item and how many of it.</summary>
public sealed record InventorySlot(int ItemIndex, int Count);
