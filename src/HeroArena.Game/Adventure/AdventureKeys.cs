using System.Text;
using HeroArena.Game.Profile;

namespace HeroArena.Game.Adventure;

/// <summary>
/// Profile keys of the adventure. A character's own values live under a field name followed by
/// <see cref="Suffix"/>; the list and hand-over keys are shared by all characters.
/// </summary>
public static class AdventureKeys
{
    // Per-character field names.
    public const string SaveDate = "SAVEDATE";
    public const string Str = "STR";
    public const string Agi = "AGI";
    public const string Int = "INT";
    public const string Level = "LEVEL";
    public const string Exp = "EXP";
    public const string ExpMax = "EXPmax";
    public const string Hp = "HP";
    public const string Sp = "SP";
    public const string Point = "POINT";
    public const string SkillPoint = "SKILLPOINT";
    public const string ModelIndex = "MODELINDEX";
    public const string Money = "MONEY";
    public const string ItemsIndex = "ItemsIndex";
    public const string ItemsNum = "ItemsNum";
    public const string ItemsEqIndex = "ItemsEqIndex";

    // Shared keys, kept with the rest of the profile's key names.
    public const string GameCharacter = Keys.GameCharacter;
    public const string PlayerTemp = Keys.PlayerTemp;
    public const string ResetEveryRound = Keys.ResetEveryRound;
    public const string Landingpage = Keys.Landingpage;

    /// <summary>Ends every entry of "GAME_CHARACTER", including the last.</summary>
    public const char ListSeparator = '|';

    /// <summary>Ends every entry of the item texts.</summary>
    public const char ItemSeparator = ',';

    /// <summary>Separates the equipment item indices from their active flags.</summary>
    public const char FlagSeparator = '%';

    /// <summary>Form of "SAVEDATE": local time, the same on every device and culture.</summary>
    public const string SaveDateFormat = "yyyy-MM-dd HH:mm:ss";

    public static string Suffix(string name, string prefix) => "_" + name + prefix;

    /// <summary>
    /// Why a character name cannot be stored, or null when it can. The list and item texts are
    /// split at "|", "," and "%", so a name holding one of them would break them.
    /// </summary>
    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "the name is empty";
        }
        foreach (char c in name)
        {
            if (c is ListSeparator or ItemSeparator or FlagSeparator)
            {
                return $"the name holds '{c}'";
            }
            if (char.IsControl(c))
            {
                return "the name holds a control character";
            }
        }
        return null;
    }

    /// <summary>The text in quotes with control characters spelled out, so a log line stays one line.</summary>
    public static string Quoted(string? text)
    {
        var shown = new StringBuilder("'");
        foreach (char c in text ?? "")
        {
            shown.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        }
        return shown.Append('\'').ToString();
    }
}
