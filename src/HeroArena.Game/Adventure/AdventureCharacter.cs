namespace HeroArena.Game.Adventure;

/// <summary>A named adventure character: attributes, status, inventory, equipment and, optionally, skills.</summary>
public sealed class AdventureCharacter(int equipmentSlots = Equipment.DefaultSlotCount)
{
    public string Name { get; set; } = "";

    public int Str { get; set; }
    public int Agi { get; set; }
    public int Int { get; set; }

    public int Level { get; set; }
    public int Exp { get; set; }
    public int ExpMax { get; set; }

    public int Hp { get; set; }
    public int Sp { get; set; }

    /// <summary>Unspent status points.</summary>
    public int Point { get; set; }

    public int ModelIndex { get; set; }

    public Inventory Inventory { get; } = new();

    public Equipment Equipment { get; } = new(equipmentSlots);

    /// <summary>Null for a character without skills; then no skill points are saved or loaded.</summary>
    public SkillSet? SkillSet { get; set; }
}
