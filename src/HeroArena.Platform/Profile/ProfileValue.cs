/*
 * Tags a value with its kind; each factory fills one slot and blanks the others, so record
 * equality depends on kind and value alone.
 */
namespace HeroArena.Platform.Profile;

/// <summary>One stored value with its kind kept.</summary>
public readonly record struct ProfileValue(ProfileValueKind Kind, int Int, float Float, string Text)
{
    public static ProfileValue OfInt(int value) => new(ProfileValueKind.Int, value, 0f, "");
    public static ProfileValue OfFloat(float value) => new(ProfileValueKind.Float, 0, value, "");
    public static ProfileValue OfText(string value) => new(ProfileValueKind.Text, 0, 0f, value);
}
